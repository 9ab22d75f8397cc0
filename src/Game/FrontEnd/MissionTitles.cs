/// <summary>What the front end prints about each mission: its name, a line for its card, and
/// the tip its loading screen shows.</summary>
public static class MissionTitles
{
    public static readonly string[] Names =
    {
        "Insertion", "Hostages", "Arms Truck", "Next Target", "Clear the Base",
        "The Tower", "Detection Beams", "Warehouse", "Containers", "Explosive Truck",
    };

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

    /// <summary>The loading screen's tip, mission n at index n - 1: each about the mission it loads.</summary>
    public static readonly string[] Tips =
    {
        "Crouch behind cover when the enemy sniper starts counting.",
        "Shooting a hostage ends the mission at once.",
        "One shot on the truck's gas box ends the shipment; the clock will not wait.",
        "The gun store's scopes add deeper zoom steps to the sniper rifle.",
        "Patrols follow their routes; wait for a back to turn.",
        "Cannibals charge out of the trees: keep moving to the tower.",
        "Red beams raise the alarm. Walk around them, never through.",
        "A grenade through a doorway reaches the enemies inside.",
        "Only the smoking containers hold explosives: a grenade each.",
        "The truck blows up from its gas box, by bullet or by grenade.",
    };
}
