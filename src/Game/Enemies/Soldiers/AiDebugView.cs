/*
 * Draws the enemies' paths and state labels while DebugDraw.Visible is on. Start collects the
 * scene's EnemyAI components once, so later passes work from that list and skip bodies destroyed
 * since. LateUpdate turns each agent's path into world lines, and DrawScreen projects a point
 * above each head and writes StateName there in a colour chosen by StateColor.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;

namespace Zelvo.Brask.Enemy;

/// <summary>
/// The debug view of a scene's patrol enemies (F3): each one's current path as lines and its
/// state written over its head. The radars draw their own cones and hearing circles.
/// </summary>
public sealed class AiDebugView : Behaviour, IScreenLayer
{
    static readonly Color PathColor = new(255, 90, 200);
    static readonly Vector3 LabelHeight = new(0f, 2.3f, 0f);

    readonly List<EnemyAI> _enemies = new();
    readonly List<Vector3> _path = new();

    public int Order => IScreenLayer.UiOrder - 1;

    protected override void OnEnable() => RenderScene.Of(World).AddScreenLayer(this);
    protected override void OnDisable() => RenderScene.Of(World).RemoveScreenLayer(this);

    protected override void Start() => World.FindAll<EnemyAI>().ForEach(_enemies.Add);

    protected override void LateUpdate()
    {
        if (!DebugDraw.Visible) return;
        foreach (var ai in _enemies)
        {
            if (ai.IsDestroyed || ai.agent == null) continue;
            // The buffer is shared by the enemies, and AppendPathLines adds to it, so one enemy's
            // points must go before the next one's come.
            _path.Clear();
            ai.agent.AppendPathLines(_path);
            // Points are read in pairs, two per line; an odd point at the end is left out.
            for (int i = 0; i + 1 < _path.Count; i += 2) DebugDraw.Line(_path[i], _path[i + 1], PathColor);
        }
    }

    public void DrawScreen(IDraw2D draw)
    {
        if (!DebugDraw.Visible) return;
        var camera = Camera.Main;
        if (camera == null) return;
        foreach (var ai in _enemies)
        {
            if (ai.IsDestroyed) continue;
            var p = camera.WorldToScreenPoint(ai.Transform.Position + LabelHeight);
            // Drops labels behind the camera or almost on it, and keeps the division below away
            // from zero.
            if (p.Z <= 0.3f) continue;
            var text = ai.StateName;
            // Text shrinks with depth: 20 at depth 15, held at 26 nearer than about 11.5 and at 12
            // beyond 25.
            float size = Math.Clamp(300f / p.Z, 12f, 26f);
            var width = draw.MeasureText(text, size, bold: true).X;
            // Centres the text on the point and turns the projected height into one measured from
            // the top of the screen.
            var at = new Vector2(p.X - width * 0.5f, Screen.Height - p.Y);
            draw.Text(text, at + new Vector2(1f, 1f), size, Color.Black, bold: true);
            draw.Text(text, at, size, StateColor(text), bold: true);
        }
    }

    static Color StateColor(string state) => state switch
    {
        EnemyAI.StateAttacking => Color.Red,
        EnemyAI.StateChasing => Color.Orange,
        EnemyAI.StateInvestigating => Color.Yellow,
        EnemyAI.StateDead => Color.Gray,
        _ => Color.White,
    };
}
