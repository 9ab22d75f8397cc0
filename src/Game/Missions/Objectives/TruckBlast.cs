using System.Collections;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Collisions;

/// <summary>
/// Blows up a truck when its object is first switched on: the marker and guards go, the blast
/// camera and effect come, the loose parts fly. Five seconds later the next task follows (the
/// truck's group is removed) or the mission is complete.
/// </summary>
public class TruckBlast : Behaviour
{
    public const float ShowTime = 5f;

    public Rigidbody[] rbs = Array.Empty<Rigidbody>();
    public GameObject? SceneCam;
    public GameObject? Blast;
    public GameObject? Soldiers;
    public GameObject? Indicator;
    public bool HasNext;
    public GameObject? NextTask;

    protected override void Start() => StartSequence(nameof(BlastSequence));

    IEnumerator BlastSequence()
    {
        Indicator?.SetActive(false);
        Soldiers?.SetActive(false);
        SceneCam?.SetActive(true);
        Blast?.SetActive(true);
        foreach (var rb in rbs)
            if (rb != null) rb.IsKinematic = false;
        yield return new WaitSeconds(ShowTime);
        if (HasNext)
        {
            var parent = Transform.Parent;
            if (parent != null) GameObject.Destroy(parent.GameObject);
            NextTask?.SetActive(true);
        }
        else GameManager.Instance?.LevelComplete();
    }
}
