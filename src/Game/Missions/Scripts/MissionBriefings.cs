/*
 * Holds the briefing prose as one table read by position, so the order of the strings is the only
 * link between a text and its mission.
 */
namespace Strikepoint.Game.GamePlay;

/// <summary>The briefing of each mission, shown on the briefing card, mission n at index n - 1.</summary>
static class MissionBriefings
{
    /// <summary>
    /// Inserting or removing a string shifts the briefing of each later mission. Ten entries give
    /// indexes 0 to 9: mission 4 reads index 3, and mission 11 would index past the end and throw.
    /// Numbers in the prose are plain text: "three" containers here does not set
    /// ObjectCounter.WinCount, so keep them in step by hand.
    /// </summary>
    public static readonly string[] All =
    {
        "We drop you into the jungle valley. Climb to the sniper point on the ridge and take out the camp of five marksmen. Boars roam the valley: keep moving.",
        "Your teammates are held in a walled compound. Follow the arrows to the rooftop and take out the four guards without hitting a hostage.",
        "An arms truck is being loaded at the depot. Get to the hill before time runs out and shoot the truck's gas tank.",
        "The base is ours. The next target waits: climb onto the container and take out the four marksmen. Stay low when their sniper looks your way.",
        "Clear the fenced base on foot. Six patrols and two guards hold it. Use cover and watch your ammunition.",
        "Reach the top of the watchtower in the forest clearing and take out the five marksmen. Cannibals hunt in the trees.",
        "Red detection beams ring the warehouse. Do not cross them. Climb the steps onto the wall above the yard and throw a grenade at the four men at the table.",
        "Break through the guards at the approach, then clear the warehouse. Crates give cover; a grenade through the door reaches inside.",
        "Three explosive containers stand in the yard. Blow up all three. Four guards patrol between them.",
        "An explosive truck drives a loop below the hill. Clear the marksmen on the building, then blow the truck's gas tank.",
    };
}
