/// <summary>One bullet pack of the in-mission shop.</summary>
public sealed class BulletData
{
    public int NoOfBullets;
    public int PriceOfPack;

    public BulletData() { }

    public BulletData(int noOfBullets, int priceOfPack)
    {
        NoOfBullets = noOfBullets;
        PriceOfPack = priceOfPack;
    }
}
