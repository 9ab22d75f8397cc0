using System.Collections;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Platform;
using Strikepoint.Engine.Tweening;
using Strikepoint.Engine.UI;
using Strikepoint.Game.Missions;
using Strikepoint.Game.FrontEnd;
using Strikepoint.Game.Services;

/// <summary>The mission board: one button per mission on two sliding pages. Missions up to
/// <see cref="Preferences.LevelUnlock"/> can be chosen; the others are disabled and show a lock.</summary>
public sealed class LevelSelection : Behaviour
{
    public const float PageOffset = 1980f;
    public const float SlideTime = 0.3f;

    public List<Button> levels = new();
    public UiSprite? lockSprite;
    public bool multipleLocks;
    public List<UiSprite> multipleLockSprite = new();
    public Transform? Page1;
    public Transform? Page2;

    /// <summary>The line that says how to open a locked mission, shown for a moment when its lock is clicked.</summary>
    public Text? LockNotice;
    public const float LockNoticeTime = 2.5f;

    protected override void Start()
    {
        Time.ResetScale();
        int unlocked = ClampForDisplay("levelUnlock", Preferences.Instance.LevelUnlock, levels.Count);
        var missions = MissionCatalogue.Current;
        // Only a mission that was really started is "last played": a new player has none. One of the
        // player's own is no campaign card's.
        int current = PlayHistory.LastPlayed is int last && missions.Find(last) is not { FromPlayer: true }
            ? ClampForDisplay("last played", last, levels.Count) : 0;
        for (int i = 0; i < levels.Count; i++)
        {
            var button = levels[i];
            var lockObj = button.Transform.Find("lock")?.GameObject;
            bool open = i <= unlocked - 1;
            button.Enabled = open;
            if (open)
            {
                lockObj?.SetActive(false);
            }
            else
            {
                var picture = multipleLocks && i < multipleLockSprite.Count ? multipleLockSprite[i] : lockSprite;
                var image = lockObj?.GetComponent<Image>();
                if (picture != null && image != null) picture.ApplyTo(image);
            }
            // A mission before the newest unlocked one has been won; the last mission unlocks
            // nothing, so its own best time is what says it was won.
            bool won = i < unlocked - 1 || Preferences.Instance.BestTime(missions.At(i + 1)) > 0;
            button.Transform.Find("tick")?.GameObject.SetActive(open && won);
            // A locked card shows its lock, never a label under it.
            button.Transform.Find("current")?.GameObject.SetActive(open && i == current - 1);
        }
    }

    /// <summary>A stored mission number can hold anything (an old file, a skip past the last
    /// mission); screens show it within 1..count and say so, the stored value stays as it is.</summary>
    public static int ClampForDisplay(string key, int stored, int count)
    {
        if (count <= 0) return 0;
        if (stored >= 1 && stored <= count) return stored;
        int shown = Math.Clamp(stored, 1, count);
        Log.Warn("levels", $"{key} {stored} is outside 1..{count}; showing {shown}");
        return shown;
    }

    public void btnSelectLevel(int levelNum)
    {
        PlaySound();
        Preferences.Instance.Level = levelNum;
        StartSequence(LoadLoading());
        Ads.Service.ShowInterstitial();
    }

    IEnumerator LoadLoading()
    {
        yield return new WaitSeconds(0f);
        World.Scenes.Load("LoadingScene");
    }

    public void btn_back()
    {
        PlaySound();
        World.Scenes.Load("MainMenu");
    }

    public void NextPage()
    {
        if (Page1 != null) Tweens.MoveLocalX(Page1, -PageOffset, SlideTime).ReplaceOthers();
        if (Page2 != null) Tweens.MoveLocalX(Page2, 0f, SlideTime).ReplaceOthers();
    }

    public void PreviousPage()
    {
        if (Page2 != null) Tweens.MoveLocalX(Page2, PageOffset, SlideTime).ReplaceOthers();
        if (Page1 != null) Tweens.MoveLocalX(Page1, 0f, SlideTime).ReplaceOthers();
    }

    /// <summary>A locked mission's card stays disabled; its lock answers instead: it shakes and says
    /// which mission opens it.</summary>
    public void btnLocked(int mission)
    {
        PlaySound();
        if (mission < 1 || mission > levels.Count) return;
        var padlock = levels[mission - 1].Transform.Find("lock");
        if (padlock != null) StartSequence(Shake(padlock));
        if (LockNotice == null) return;
        LockNotice.Value = $"Complete mission {mission - 1:00} to unlock mission {mission:00}";
        LockNotice.GameObject.SetActive(true);
        StopSequence(nameof(HideNotice));
        StartSequence(nameof(HideNotice));
    }

    static IEnumerator Shake(Transform t)
    {
        var home = t.LocalPosition;
        foreach (float dx in new[] { 14f, -14f, 10f, -10f, 5f, 0f })
        {
            Tweens.MoveLocal(t, home + new System.Numerics.Vector3(dx, 0, 0), 0.05f).SetRealTime().ReplaceOthers();
            yield return new WaitRealSeconds(0.05f);
        }
    }

    IEnumerator HideNotice()
    {
        yield return new WaitRealSeconds(LockNoticeTime);
        LockNotice?.GameObject.SetActive(false);
    }

    public void btnUnlockAllLevel()
    {
        PlaySound();
        Preferences.Instance.LevelUnlock = levels.Count;
    }

    void PlaySound() => MenuClick.Play();
}
