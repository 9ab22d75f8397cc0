/*
 * Guards against a static Instance that outlives its scene, in two ways. One test finds the
 * properties by reflection, so a new component that follows the pattern is covered without being
 * listed here, and it creates and destroys each on its own. The other leaves a real mission scene
 * and looks at four known singletons.
 */
using System.Reflection;
using Strikepoint.Engine.Core;
using Strikepoint.Game.Scenes;

namespace Strikepoint.Game.Tests.Services;

/// <summary>A scene's singletons end with it: every component's Instance (kept in its world) is nullable and cleared when it is destroyed.</summary>
public class SceneSingletonTests
{
    /// <summary>
    /// Accepts either spelling of the name, and keeps a property only if its type is the class that
    /// declares it. Abstract components are left out because the test has to create an instance.
    /// </summary>
    static IEnumerable<PropertyInfo> InstanceFields() =>
        typeof(GameSetup).Assembly.GetTypes()
            .Where(t => typeof(Component).IsAssignableFrom(t) && !t.IsAbstract)
            .Select(t => t.GetProperty("Instance", BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static)
                ?? t.GetProperty("instance", BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static))
            .Where(f => f != null && f.PropertyType == f.DeclaringType)!;

    [Fact]
    public void Every_component_instance_field_is_nullable_and_cleared_on_destroy()
    {
        using var game = TestGame.Start();
        game.World.FailOnError = false;
        var fields = InstanceFields().ToList();
        // Without a minimum, a search that found nothing would leave the loop empty and the test
        // green.
        Assert.True(fields.Count >= 7, $"only {fields.Count} Instance fields found");
        var nullability = new NullabilityInfoContext();
        foreach (var field in fields)
        {
            Assert.True(nullability.Create(field).WriteState == NullabilityState.Nullable, $"{field.DeclaringType!.Name}.Instance is not nullable");
            var holder = new GameObject("holder " + field.DeclaringType!.Name);
            var component = holder.AddComponent(field.DeclaringType);
            // Set here too, in case Awake needs a scene around it and stopped early.
            field.SetValue(null, component);
            game.World.DestroyImmediate(holder);
            // GetValue returns object, so this compares references: the property must hold a real
            // null, and an == overloaded by the component type plays no part.
            Assert.True(field.GetValue(null) == null, $"{field.DeclaringType.Name}.Instance outlives its component");
        }
    }

    [Fact]
    public void Leaving_the_mission_scene_leaves_no_mission_singleton_behind()
    {
        using var game = TestGame.Start(GamePlayScene.Name);
        game.Frames(2);
        // These must exist first, or the null checks after the load would prove nothing.
        Assert.NotNull(GameManager.Instance);
        Assert.NotNull(UIController.Instance);
        game.World.Scenes.Load(TestGame.Empty);
        game.Frames(1);
        Assert.Null(GameManager.Instance);
        Assert.Null(UIController.Instance);
        Assert.Null(PlayerManager.Instance);
        Assert.Null(Timer.Instance);
    }
}
