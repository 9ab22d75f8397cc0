using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.UI;
using Strikepoint.Game.Missions;
using Strikepoint.Game.FrontEnd;

namespace Strikepoint.Game.Scenes;

/// <summary>"LoadingScene": the chosen mission's number (or, for a player's, "YOUR MISSION") and name over the dimmed camp, its tip,
/// and a bar that fills over the two seconds before the mission loads.</summary>
public static class LoadingScreenScene
{
    public const string Name = "LoadingScene";

    public static void Build()
    {
        MenuBackdrop.Build(orbitSpeed: 2f, distance: 9f, height: 3f);
        var missions = MissionCatalogue.Current;
        int mission = LevelSelection.ClampForDisplay("level", Preferences.Instance.Level, missions.Count);
        var chosen = missions.At(mission);

        var canvas = UiFactory.Canvas("LoadingCanvas");
        var root = canvas.Transform;
        MenuStyle.Shade(root, "Shade", 0.62f);

        var card = MenuStyle.Panel(root, "Card", new Vector2(1240, 520), new Vector2(0, 40));
        // A player's mission is known by its name; its place in the list is only where its file sorts.
        MenuStyle.Label(card.Transform, "Mission", chosen.FromPlayer ? "YOUR MISSION" : $"MISSION {mission:00}", 46, new Vector2(1100, 60), new Vector2(0, 190),
            TextAlign.Center, MenuStyle.Orange);
        var name = MenuStyle.Label(card.Transform, "MissionName", chosen.Title.ToUpperInvariant(), 104,
            new Vector2(1160, 130), new Vector2(0, 90));
        name.Outline = true;
        // A player's file can hold longer texts than the campaign's; they shrink to their boxes.
        name.Wrap = name.ShrinkToFit = true;
        var line = MenuStyle.Label(card.Transform, "Brief", chosen.Line, 36, new Vector2(1100, 50), new Vector2(0, -5),
            TextAlign.Center, MenuStyle.TextDim);
        line.Wrap = line.ShrinkToFit = true;

        UiFactory.Image(card.Transform, "Rule", new Vector2(1040, 2), MenuStyle.Khaki.WithAlpha(0.4f), new Vector2(0, -55));
        var tip = MenuStyle.Label(card.Transform, "Tip", "TIP  " + chosen.Tip,
            32, new Vector2(1080, 80), new Vector2(0, -100), TextAlign.Center, MenuStyle.Khaki);
        tip.Wrap = tip.ShrinkToFit = true;

        var track = UiFactory.Image(card.Transform, "BarTrack", new Vector2(1040, 26), UiFactory.Rgb(0x0B0D09), new Vector2(0, -200),
            ImageShape.Rounded);
        track.CornerRadius = 13;
        var fill = UiFactory.Image(track.Transform, "BarFill", new Vector2(1040, 26), MenuStyle.Orange, default, ImageShape.Rounded);
        fill.CornerRadius = 13;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        MenuStyle.Label(card.Transform, "Loading", "LOADING", 28, new Vector2(400, 36), new Vector2(-320, -165), TextAlign.Left, MenuStyle.TextDim);
        var percent = MenuStyle.Label(card.Transform, "Percent", "0%", 28, new Vector2(400, 36), new Vector2(320, -165), TextAlign.Right,
            MenuStyle.TextMain);

        var director = new GameObject("Loading");
        director.AddComponent<LoadingScene>();
        var bar = director.AddComponent<LoadingBar>();
        bar.Fill = fill;
        bar.Percent = percent;
    }
}
