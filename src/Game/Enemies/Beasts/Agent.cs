using Strikepoint.Engine.Core;
using Strikepoint.Engine.Navigation;

/// <summary>Sends a scene character's navigation agent to <see cref="Target"/> once, when it first runs.</summary>
public class Agent : Behaviour
{
    public NavAgent? MyAgent;
    public Transform? Target;

    protected override void Start()
    {
        MyAgent = GetComponent<NavAgent>();
        if (MyAgent != null && Target != null) MyAgent.SetDestination(Target.Position);
    }
}
