using Strikepoint.Engine.Core;
using Strikepoint.Engine.Facilities;

namespace Strikepoint.Game.Missions.Maps;

/// <summary>
/// What a built map holds, for the map line: every object under its root; the enemies placed at
/// build time, active or not (hostages are companions and are not counted; beasts a spawner adds
/// later do not exist yet); and its objective pieces: each object carrying an indicator target,
/// a counter or a detector, counted once.
/// </summary>
public readonly record struct MapCensus(int Objects, int Enemies, int Objectives)
{
    public static MapCensus Of(GameObject root)
    {
        int objects = 0, enemies = 0, objectives = 0;
        Walk(root.Transform);
        return new MapCensus(objects, enemies, objectives);

        void Walk(Transform t)
        {
            objects++;
            var go = t.GameObject;
            var health = go.GetComponent<EnemyHealth>();
            if (health != null && !health.Companion) enemies++;
            if (IsObjective(go)) objectives++;
            for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i));
        }
    }

    static bool IsObjective(GameObject go) =>
        go.GetComponent<IndicatorTarget>() != null
        || go.GetComponent<EnemyCounter>() != null
        || go.GetComponent<ObjectCounter>() != null
        || go.GetComponent<LaserDetector>() != null
        || go.GetComponent<SniperTrigger>() != null
        || go.GetComponent<FPSTrigger>() != null;

    /// <summary>The line the game logs under "mission" when mission <paramref name="level"/>'s map is built.</summary>
    public string Line(int level, double milliseconds) =>
        $"{level} map: {Objects} objects, {Enemies} enemies, {Objectives} objectives, built in {milliseconds:0} ms";
}
