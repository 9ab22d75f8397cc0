using System.Globalization;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.UI;

/// <summary>Shows the coin balance; the text is rebuilt only when the balance changes.</summary>
public sealed class CoinsText : Behaviour
{
    public Text? Label;
    public string Prefix = "";
    private int _shown = int.MinValue;

    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    void Refresh()
    {
        int coins = Preferences.Instance.Coins;
        if (coins == _shown || Label == null) return;
        _shown = coins;
        Label.Value = Prefix + coins.ToString(CultureInfo.InvariantCulture);
    }
}
