using System.Globalization;
using Strikepoint.Engine.Core;
using Strikepoint.Game.MissionControl;
using Strikepoint.Game.Services;

/// <summary>
/// The level loader: when the gameplay scene starts, puts the player at the chosen mission's
/// spawn point and wakes that mission's root, which starts its script.
/// </summary>
public sealed class LevelManager : Behaviour
{
    public List<GameObject> Levels = new();
    public GameObject? Player;
    public bool respawnPlayer;
    public List<GameObject> playerSpawns = new();
    private int curLevel;
    public bool testLevel;
    public int testLevelNum = 1;

    /// <summary>The mission being played, 1-based.</summary>
    public int CurrentLevel => curLevel;

    protected override void Start()
    {
        var prefs = Preferences.Instance;
        if (testLevel)
        {
            curLevel = testLevelNum;
            prefs.Level = testLevelNum;
        }
        else
        {
            curLevel = prefs.Level;
        }

        int index = LevelIndex.Clamp(curLevel, Levels.Count, "missions");
        if (index >= 0 && index + 1 != curLevel)
        {
            // The rest of the scene (briefing, rewards, next button) reads the stored number.
            curLevel = index + 1;
            prefs.Level = curLevel;
        }
        if (index >= 0) PlayHistory.MissionStarted(curLevel);

        if (Player != null && respawnPlayer && index >= 0)
        {
            int spawn = LevelIndex.Clamp(curLevel, playerSpawns.Count, "spawn points");
            if (spawn >= 0)
            {
                var point = playerSpawns[spawn].Transform;
                Player.Transform.Position = point.Position;
                Player.Transform.Rotation = point.Rotation;
            }
        }

        if (index >= 0) Levels[index].SetActive(true);
        Log.Print("level " + prefs.Level.ToString(CultureInfo.InvariantCulture));
    }
}
