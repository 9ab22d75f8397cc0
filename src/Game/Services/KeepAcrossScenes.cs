using Strikepoint.Engine.Core;

/// <summary>
/// Lets the first object a world creates with it survive scene changes; every later one, whatever
/// its name, is destroyed as it is created. The flag belongs to the world, not to an object.
/// </summary>
public sealed class KeepAcrossScenes : Behaviour
{
    // Once per world: a new world (a bench's next game) makes its own.
    public static bool created { get => World.Require().Services.Get<Made>() != null; set => World.Require().Services.Set(value ? new Made() : null); }

    sealed class Made;

    protected override void Awake()
    {
        Log.Debug("keep", "Dont destroy : " + GameObject.Name);
        if (created)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        GameObject.DontDestroyOnLoad(GameObject);
        created = true;
    }
}
