/// <summary>Object names and tags the player's code looks things up by.</summary>
public static class Tags
{
    public const string LOOK_ROOT = "Look Root";
    public const string ZOOM_CAMERA = "FP Camera";
    public const string CROSSHAIR = "Crosshair";
    public const string ARROW_TAG = "Arrow";
    public const string AXE_TAG = "Axe";
    public const string BOMB_TAG = "Bomb";
    public const string PLAYER_TAG = "Player";
    public const string ENEMY_TAG = "Enemy";
}
