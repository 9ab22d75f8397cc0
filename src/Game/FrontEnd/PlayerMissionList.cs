using Strikepoint.Engine.Core;
using Strikepoint.Engine.UI;
using Strikepoint.Game.Missions;
using Strikepoint.Game.MissionControl;

namespace Strikepoint.Game.FrontEnd;

/// <summary>
/// The player's own missions on the level selection: a list that YOUR MISSIONS opens over the
/// campaign's two pages, so those pages and their sliding buttons stay as they are. It holds
/// as many pages of cards as the files need and keeps its page number, unlike the campaign's.
/// Every card is open: a player's mission needs no unlocking. Each shows its best time, read
/// under the mission's id.
/// </summary>
public sealed class PlayerMissionList : Behaviour
{
    /// <summary>Two rows of four.</summary>
    public const int PerPage = 8;

    public GameObject? Panel;
    public List<GameObject> Pages = new();
    public Text? PageLabel;
    public GameObject? PrevPageButton;
    public GameObject? NextPageButton;
    public List<Card> Cards = new();

    /// <summary>One mission's card and what its start fills in.</summary>
    public sealed record Card(MissionDefinition Mission, Text Best, GameObject Tick);

    int _page;

    public int Page => _page;
    public bool IsOpen => Panel != null && Panel.ActiveSelf;

    protected override void Start()
    {
        foreach (var card in Cards)
        {
            int best = Preferences.Instance.BestTime(card.Mission);
            card.Best.Value = best > 0 ? "BEST  " + MissionStats.Clock(best) : "NOT COMPLETED YET";
            card.Tick.SetActive(best > 0);
        }
        // Back from one of the player's missions (its NEXT, the menu, a new start), the list is where the player left it.
        int stored = Preferences.Instance.Level;
        int index = Cards.FindIndex(c => c.Mission.Number == stored);
        if (index >= 0) Open(index / PerPage);
        else ShowPage(0);
    }

    public void btnOpen()
    {
        MenuClick.Play();
        Open(_page);
    }

    public void btnClose()
    {
        MenuClick.Play();
        Panel?.SetActive(false);
    }

    public void NextPage()
    {
        MenuClick.Play();
        ShowPage(_page + 1);
    }

    public void PreviousPage()
    {
        MenuClick.Play();
        ShowPage(_page - 1);
    }

    void Open(int page)
    {
        Panel?.SetActive(true);
        ShowPage(page);
    }

    void ShowPage(int page)
    {
        _page = Math.Clamp(page, 0, Math.Max(0, Pages.Count - 1));
        for (int i = 0; i < Pages.Count; i++) Pages[i].SetActive(i == _page);
        PrevPageButton?.SetActive(_page > 0);
        NextPageButton?.SetActive(_page < Pages.Count - 1);
        if (PageLabel != null) PageLabel.Value = Pages.Count > 1 ? $"{_page + 1} / {Pages.Count}" : "";
    }
}
