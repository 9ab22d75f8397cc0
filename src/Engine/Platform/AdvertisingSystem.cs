using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Platform;

/// <summary>
/// Drives whichever advertising service <see cref="Ads.Service"/> holds, once per frame after
/// the game's Update, with real time: the game stops its own clock while an ad shows. Video
/// answers therefore reach the game on the game thread, between Update and LateUpdate.
/// </summary>
public sealed class AdvertisingSystem : EngineSystem
{
    public override void AfterUpdate() => Ads.Service.Update(World.Time.UnscaledDeltaTime);
}
