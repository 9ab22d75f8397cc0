/// <summary>What the front end prints about each mission: its name, a line for its card, and
/// the tips the loading screen draws from.</summary>
public static class MissionTitles
{
    /// <summary>
    /// Entry i belongs to mission i + 1, and must stay in step with the entry at the same index of
    /// Lines: index 2 holds "Arms Truck", and "Stop the arms shipment." there is its card line.
    /// </summary>
    public static readonly string[] Names =
    {
        "Insertion", "Hostages", "Arms Truck", "Next Target", "Clear the Base",
        "The Tower", "Detection Beams", "Warehouse", "Containers", "Explosive Truck",
    };

    /// <summary>
    /// Ordered by mission like Names, so adding, removing or moving a mission means the same edit
    /// in both arrays.
    /// </summary>
    public static readonly string[] Lines =
    {
        "Jungle valley. Clear the ridge camp.",
        "Free the kneeling hostages.",
        "Stop the arms shipment.",
        "Strike the new base.",
        "Sweep the fenced base.",
        "Hold the watchtower.",
        "Slip past the red beams.",
        "Take the warehouse.",
        "Blow the marked containers.",
        "Stop the rolling bomb.",
    };

    /// <summary>
    /// Not tied to mission order or number, so tips can be added or reordered without touching the
    /// other two arrays.
    /// </summary>
    public static readonly string[] Tips =
    {
        "Crouch behind cover when the enemy sniper starts counting.",
        "Hold your breath: the scope is steadiest right after you zoom.",
        "A grenade through a doorway reaches the enemies inside.",
        "Spare bullets carry over from mission to mission.",
        "Red beams raise the alarm. Walk around them, never through.",
        "Shooting a hostage ends the mission at once.",
        "The gun store's scopes add deeper zoom steps to the sniper rifle.",
        "Patrols follow their routes; wait for a back to turn.",
    };
}
