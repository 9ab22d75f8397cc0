using System.Globalization;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.UI;

/// <summary>Shows the coin balance; the text is rebuilt only when the balance changes. Every coin
/// label of the game is written through <see cref="Write"/>, so the number reads the same everywhere.</summary>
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
        Write(Label, coins, Prefix);
    }

    /// <summary>Writes a balance into a label: the prefix, then the number in plain digits.</summary>
    public static void Write(Text? label, int coins, string prefix = "")
    {
        if (label != null) label.Value = prefix + coins.ToString(CultureInfo.InvariantCulture);
    }
}
