/*
 * Builds a gallery of UI elements in code and keeps it moving with one behaviour. Build creates
 * the camera, the canvas and a GalleryDriver, then passes the driver to the section builders,
 * which store in it the images, labels and slider it works on. Button and step-slider handlers
 * update their own widgets directly through captured locals. The rest is polled: on each Update
 * the driver sets the fills from the clock or the radial slider, and reads the input actions that
 * the on-screen stick and button are built with.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Facilities;
using Strikepoint.Engine.Controls;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Tweening;

using Strikepoint.Engine.UI;

namespace Strikepoint.Engine.Demos;

/// <summary>A scene showing every UI element at work: buttons, a toggle, sliders, the four shapes,
/// horizontal, vertical and radial fills, wrapped and outlined text, a sliding panel, the screen fade,
/// and the on-screen stick and button feeding the input system. Corner tags prove the edges hold at
/// any aspect.</summary>
public static class UiGalleryScene
{
    public const string Name = "UiGallery";

    // The actions its on-screen controls feed: the ones a game's table defines under these names.
    public const string MoveX = "Horizontal";
    public const string MoveY = "Vertical";
    public const string Fire = "Fire";

    static readonly Color Panel = UiFactory.Rgb(0x1E232A, 0.92f);
    static readonly Color Accent = UiFactory.Rgb(0xE0A030);
    static readonly Color ButtonColor = UiFactory.Rgb(0x3B6EA8);

    /// <summary>
    /// Passes Build itself rather than calling it, so the scene manager decides when the objects
    /// are made.
    /// </summary>
    public static void Register(World world) => world.Scenes.Register(Name, Build);

    static void Build()
    {
        var backdrop = new GameObject("Backdrop");
        // Nothing built here needs a 3D view; the camera supplies the solid colour behind the
        // canvas.
        var camera = backdrop.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.ClearColor = UiFactory.Rgb(0x2C3A33);

        var canvas = UiFactory.Canvas("Gallery Canvas");
        var root = canvas.Transform;
        // The driver has to exist before the section builders run, because they assign its fields.
        // Its Update null-checks these fields, so a section can be left out without breaking the
        // others.
        var driver = canvas.GameObject.AddComponent<GalleryDriver>();

        var title = UiFactory.Text(UiFactory.Anchored(root, "Top", new Vector2(0.5f, 1), new Vector2(1200, 110)).Transform,
            "Title", "UI GALLERY", 64, new Vector2(1200, 110));
        title.Bold = true;
        title.Outline = true;
        title.Color = Accent;

        CornerTag(root, "TopLeft", new Vector2(0, 1), TextAlign.TopLeft);
        CornerTag(root, "TopRight", new Vector2(1, 1), TextAlign.TopRight);
        CornerTag(root, "BottomLeft", new Vector2(0, 0), TextAlign.BottomLeft);
        CornerTag(root, "BottomRight", new Vector2(1, 0), TextAlign.BottomRight);

        BuildControls(root, driver);
        BuildShapes(root, driver);
        BuildPanel(root, driver);
        BuildOnScreenControls(root, driver);
    }

    /// <summary>
    /// Pins a label to one corner of the root; the corner's 0 or 1 coordinates serve as the anchor
    /// and also decide which way the margin points.
    /// </summary>
    static void CornerTag(Transform root, string name, Vector2 corner, TextAlign align)
    {
        // Half minus the corner points towards the middle, so one formula insets all four tags by
        // 20 units on both axes: corner (0, 1) gives (20, -20) and corner (1, 0) gives (-20, 20).
        var box = UiFactory.Anchored(root, name, corner, new Vector2(260, 50), (new Vector2(0.5f) - corner) * 40);
        var t = UiFactory.Text(box.Transform, "Tag", name, 30, box.Size, default, align);
        t.Outline = true;
    }

    /// <summary>
    /// Makes a rounded panel with a heading and returns its rect, whose transform the section
    /// builders use as the parent for their widgets. Child positions are offsets from the card's
    /// centre.
    /// </summary>
    static RectTransform Card(Transform root, string name, string heading, Vector2 size, Vector2 position)
    {
        var card = UiFactory.Image(root, name, size, Panel, position, ImageShape.Rounded);
        card.CornerRadius = 18;
        // The heading sits 40 units below the top edge whatever the card's height: a 640-high card
        // puts it at y = 280. The width leaves 20 units free on either side.
        var h = UiFactory.Text(card.Transform, "Heading", heading, 36, new Vector2(size.X - 40, 50), new Vector2(0, size.Y / 2 - 40), TextAlign.Left);
        h.Bold = true;
        h.Color = Accent;
        return card.RectTransform;
    }

    static void BuildControls(Transform root, GalleryDriver driver)
    {
        var card = Card(root, "Controls", "Controls", new Vector2(560, 640), new Vector2(-650, 50)).Transform;
        var count = UiFactory.Text(card, "Clicks", "Clicked 0 times", 30, new Vector2(500, 40), new Vector2(0, 125));
        // The click handler captures this local, so the count outlives BuildControls and starts
        // again from zero with each build. The increment comes before the text is formatted, so
        // the first press shows 1.
        int clicks = 0;
        UiFactory.Button(card, "Press", "Press me", new Vector2(360, 84), ButtonColor, new Vector2(0, 190),
            () => count.Value = $"Clicked {++clicks} times");
        var off = UiFactory.Button(card, "Disabled", "Disabled", new Vector2(360, 84), ButtonColor, new Vector2(0, 40));
        // Created without a click handler, since it is there only to show the disabled state.
        off.Interactable = false;

        UiFactory.Toggle(card, "Sound", "Sound on", true, new Vector2(-220, -50));

        // The label's 4 repeats the slider's starting value by hand, because the handler that
        // rewrites the label is attached only after the slider exists. Change both together.
        var stepLabel = UiFactory.Text(card, "StepsLabel", "Whole steps: 4", 30, new Vector2(500, 40), new Vector2(0, -115));
        var steps = UiFactory.Slider(card, "Steps", new Vector2(440, 28), 0, 10, 4, new Vector2(0, -155));
        steps.WholeNumbers = true;
        steps.OnValueChanged += v => stepLabel.Value = $"Whole steps: {v:0}";

        UiFactory.Text(card, "RadialLabel", "Radial fill", 30, new Vector2(500, 40), new Vector2(0, -210));
        var radial = UiFactory.Slider(card, "Radial", new Vector2(440, 28), 0, 1, 0.65f, new Vector2(0, -250));
        // No change handler is needed here: the driver reads this slider's value on each Update
        // and copies it to the dial.
        driver.RadialSlider = radial;
    }

    static void BuildShapes(Transform root, GalleryDriver driver)
    {
        var card = Card(root, "Shapes", "Shapes and fills", new Vector2(640, 640), new Vector2(0, 50)).Transform;
        // Shared height of the shape row. Centres 150 apart with shapes 110 wide leave gaps of 40,
        // and the row spans 560 of the card's 640.
        float y = 160;
        UiFactory.Image(card, "Rectangle", new Vector2(110, 110), UiFactory.Rgb(0xC0504D), new Vector2(-225, y));
        UiFactory.Image(card, "Rounded", new Vector2(110, 110), UiFactory.Rgb(0x9BBB59), new Vector2(-75, y), ImageShape.Rounded).CornerRadius = 26;
        UiFactory.Image(card, "Circle", new Vector2(110, 110), UiFactory.Rgb(0x4BACC6), new Vector2(75, y), ImageShape.Circle);
        UiFactory.Image(card, "Ring", new Vector2(110, 110), UiFactory.Rgb(0xF79646), new Vector2(225, y), ImageShape.Ring).Thickness = 16;

        // Each bar and the dial pair a dark image with a coloured one of the same size and
        // position, so the dark one shows where the fill is below full. Move or resize both
        // together.
        UiFactory.Image(card, "HealthBack", new Vector2(520, 36), UiFactory.Rgb(0x111418), new Vector2(0, 40), ImageShape.Rounded);
        var health = UiFactory.Image(card, "Health", new Vector2(520, 36), UiFactory.Rgb(0xD04040), new Vector2(0, 40), ImageShape.Rounded);
        health.FillMethod = FillMethod.Horizontal;
        driver.Health = health;

        UiFactory.Image(card, "StaminaBack", new Vector2(48, 220), UiFactory.Rgb(0x111418), new Vector2(-230, -150), ImageShape.Rounded);
        var stamina = UiFactory.Image(card, "Stamina", new Vector2(48, 220), UiFactory.Rgb(0x40B060), new Vector2(-230, -150), ImageShape.Rounded);
        stamina.FillMethod = FillMethod.Vertical;
        driver.Stamina = stamina;

        UiFactory.Image(card, "DialBack", new Vector2(220, 220), UiFactory.Rgb(0x111418), new Vector2(-20, -150), ImageShape.Ring).Thickness = 26;
        var dial = UiFactory.Image(card, "Dial", new Vector2(220, 220), Accent, new Vector2(-20, -150), ImageShape.Ring);
        dial.Thickness = 26;
        dial.FillMethod = FillMethod.Radial;
        driver.Dial = dial;
        // The starting text matches the radial slider's initial 0.65; the driver rewrites it from
        // then on.
        driver.DialText = UiFactory.Text(card, "DialText", "65%", 40, new Vector2(200, 60), new Vector2(-20, -150));

        var clock = UiFactory.Image(card, "Clock", new Vector2(150, 150), UiFactory.Rgb(0x4BACC6), new Vector2(200, -150), ImageShape.Circle);
        clock.FillMethod = FillMethod.Radial;
        driver.Clock = clock;
    }

    static void BuildPanel(Transform root, GalleryDriver driver)
    {
        var card = Card(root, "Panels", "Panels", new Vector2(560, 640), new Vector2(650, 50)).Transform;
        // The panel's window clips nothing; its first child is what slides, as the game's panels do.
        var holder = UiFactory.Element(card, "SlidingPanel", new Vector2(480, 300), new Vector2(0, -130));
        var sheet = UiFactory.Image(holder.Transform, "Sheet", new Vector2(480, 300), UiFactory.Rgb(0x3B6EA8), default, ImageShape.Rounded);
        var text = UiFactory.Text(sheet.Transform, "Body",
            "This panel slides in and out with a 0.3 s tween. Long lines wrap inside the panel's width.",
            32, new Vector2(430, 260), default, TextAlign.TopLeft);
        // Wrapping uses the text's own 430 width, which leaves 25 units to each side of the
        // 480-wide sheet.
        text.Wrap = true;

        // Holds the state the sheet is heading for, not where it is now: it flips on the click,
        // before the 0.3 s tween has finished.
        bool shown = true;
        UiFactory.Button(card, "Slide", "Slide panel", new Vector2(360, 84), ButtonColor, new Vector2(0, 190), () =>
        {
            shown = !shown;
            // The target is local to the holder, so 0 is the resting place whatever the card's
            // position. Hiding relies on distance alone: 1240 is more than four times the sheet's
            // height of 300.
            Tweens.MoveLocalY(sheet.Transform, shown ? 0 : -1240, 0.3f);
        });
        UiFactory.Button(card, "Fade", "Screen fade", new Vector2(360, 84), ButtonColor, new Vector2(0, 90),
            () => ScreenFade.Play(0.3f, 0.4f, 0.6f));
        driver.Sheet = sheet.Transform;
    }

    /// <summary>
    /// Builds the two touch groups in the bottom corners, with mirrored horizontal offsets of 30
    /// and -30. The stick and button get the same action constants that the driver polls, so the
    /// labels show what arrives through the input system, not the widgets' own state.
    /// </summary>
    static void BuildOnScreenControls(Transform root, GalleryDriver driver)
    {
        var moveGroup = UiFactory.Anchored(root, "Movement_Controls", new Vector2(0, 0), new Vector2(460, 240), new Vector2(30, 50));
        moveGroup.GameObject.AddComponent<InputGroup>();
        UiFactory.Stick(moveGroup.Transform, "Stick", 110, MoveX, MoveY, new Vector2(-110, 0));
        driver.AxesText = UiFactory.Text(moveGroup.Transform, "Axes", "H 0.00  V 0.00", 30, new Vector2(220, 40), new Vector2(120, 0));
        driver.AxesText.Outline = true;

        var fireGroup = UiFactory.Anchored(root, "FPS_Controls", new Vector2(1, 0), new Vector2(420, 240), new Vector2(-30, 50));
        fireGroup.GameObject.AddComponent<InputGroup>();
        UiFactory.ActionButton(fireGroup.Transform, "Fire", Fire, "FIRE", 90, new Vector2(110, 0));
        driver.FireText = UiFactory.Text(fireGroup.Transform, "FireState", "Fire: up", 30, new Vector2(200, 40), new Vector2(-100, 0));
        driver.FireText.Outline = true;
    }

    /// <summary>Animates the demo fills and prints what the on-screen controls feed.</summary>
    sealed class GalleryDriver : Behaviour
    {
        public Slider? RadialSlider;
        public Image? Health, Stamina, Dial, Clock;
        public Text? DialText, AxesText, FireText;
        public Transform? Sheet;
        /// <summary>
        /// NaN compares unequal to every value, so the first Update with a label present writes the
        /// axes text even when both axes are zero.
        /// </summary>
        Vector2 _shownAxes = new(float.NaN);
        bool _shownFire = true;
        /// <summary>
        /// Lies outside the slider's 0 to 100 percent, so the first comparison counts as a change.
        /// </summary>
        int _shownPercent = -1;

        protected internal override void Update()
        {
            // One unscaled time value drives the three animated fills, so they do not depend on
            // the game's time scale.
            float t = Time.UnscaledTime;
            // Centre and amplitude keep the fill inside 0 to 1: health swings between 0.15 and
            // 0.95, stamina between 0.05 and 0.95. The differing rates keep the two bars out of
            // step.
            if (Health != null) Health.FillAmount = 0.55f + 0.4f * MathF.Sin(t * 0.9f);
            if (Stamina != null) Stamina.FillAmount = 0.5f + 0.45f * MathF.Cos(t * 0.7f);
            // Multiplication and remainder run left to right, giving a sweep that restarts every 4
            // seconds: at t = 5 the product is 1.25 and the fill 0.25.
            if (Clock != null) Clock.FillAmount = t * 0.25f % 1f;
            if (Dial != null && RadialSlider != null)
            {
                Dial.FillAmount = RadialSlider.Value;
                // The cast alone would cut off the fraction; rounding first turns 0.656 into 66
                // rather than 65.
                int percent = (int)MathF.Round(RadialSlider.Value * 100);
                // The fill is set on every frame, but the text only when the whole percent
                // changes, which avoids building a new string each frame. The axes and fire labels
                // below follow the same pattern.
                if (percent != _shownPercent && DialText != null)
                {
                    _shownPercent = percent;
                    DialText.Value = percent + "%";
                }
            }

            var axes = new Vector2(Input.GetAxisRaw(MoveX), Input.GetAxisRaw(MoveY));
            if (axes != _shownAxes && AxesText != null)
            {
                _shownAxes = axes;
                AxesText.Value = $"H {axes.X:0.00}  V {axes.Y:0.00}";
            }
            bool fire = Input.GetButton(Fire);
            if (fire != _shownFire && FireText != null)
            {
                _shownFire = fire;
                FireText.Value = fire ? "Fire: held" : "Fire: up";
            }
        }
    }
}
