using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.UI;
using Strikepoint.Game.MissionControl;

namespace Strikepoint.Game.Scenes.GamePlay;

/// <summary>
/// The first-use card: at the right, a little below the middle, clear of the banner, the enemy
/// sniper's warning, the bullet counter, the countdown and the zoom slider; a heading over rows
/// of "keys  what they do". It takes no clicks.
/// </summary>
static class FirstUseHintCard
{
    const float Width = 600, RowStep = 42, Top = 64, Bottom = 50;
    static float Height => Top + FirstUseHints.Rows * RowStep + Bottom;

    public static FirstUseHints Build(Transform parent)
    {
        var holder = UiFactory.Anchored(parent, "HintHolder", new Vector2(1, 0.5f), new Vector2(Width, Height), new Vector2(-40, -110));
        var hints = holder.GameObject.AddComponent<FirstUseHints>();
        var card = HudStyle.CardPanel(holder.Transform, "HintCard", new Vector2(Width, Height));
        card.RaycastTarget = false;
        float top = Height / 2;
        var accent = UiFactory.Image(card.Transform, "Accent", new Vector2(Width, 8), HudStyle.Orange, new Vector2(0, top - 4));
        accent.RaycastTarget = false;
        hints.Title = HudStyle.Label(card.Transform, "HintTitle", "", 34, new Vector2(Width - 60, 48), new Vector2(0, top - 40), HudStyle.Orange);
        hints.Title.Outline = true;
        for (int i = 0; i < FirstUseHints.Rows; i++)
        {
            float y = top - Top - RowStep * (i + 0.5f);
            var keys = HudStyle.Label(card.Transform, "HintKeys" + i, "", 28, new Vector2(240, 40), new Vector2(-160, y), HudStyle.Khaki, TextAlign.Right);
            var what = HudStyle.Label(card.Transform, "HintWhat" + i, "", 28, new Vector2(300, 40), new Vector2(135, y), HudStyle.TextMain, TextAlign.Left);
            hints.KeyTexts.Add(keys);
            hints.WhatTexts.Add(what);
        }
        HudStyle.Label(card.Transform, "HintFoot", "Play on to close", 22, new Vector2(Width - 60, 32), new Vector2(0, -top + 30), HudStyle.TextSoft);
        hints.Card = card.GameObject;
        card.GameObject.SetActive(false);
        return hints;
    }
}
