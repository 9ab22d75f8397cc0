using Strikepoint.Engine.Core;

/// <summary>
/// Lets the first object ever created with it survive scene changes; every later one, whatever
/// its name, is destroyed as it is created. The flag belongs to the class, not to an object.
/// </summary>
public sealed class KeepAcrossScenes : Behaviour
{
    public static bool created;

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
