/*
 * Puts two copies of the same single-instance component into one scene and checks which of them
 * remains and which one Instance returns. The Cases table pairs each type name with a way to add
 * it, a way to read its Instance and the policy it should follow; the theories receive only the
 * name and look the rest up. A second theory loads another scene and checks that the long-lived
 * managers stay alive and current. Every test gets its own world over its own temporary directory.
 */
using Engine.Objects;
using Engine.Scenes;
using Game.Tests.Support;
using Lanternwake.DataPersistence;
using Lanternwake.Managers;
using Lanternwake.Managers.Services.Ads;
using Lanternwake.Managers.Services.Backend;
using Lanternwake.UiScripts;

namespace Game.Tests.Utils;

/// <summary>What a second single-instance object does: remove its component, remove its object, or take over.</summary>
public sealed class DuplicatePolicyTests : IDisposable
{
    public enum Policy { RemovesComponent, RemovesObject, NewestWins }

    private readonly TempDirectory dir = new();
    private readonly GameWorld game;

    public DuplicatePolicyTests() => game = new GameWorld(dir.Path);

    public void Dispose()
    {
        // The world goes before its directory, so that nothing in it still uses the folder when
        // that is deleted.
        game.Dispose();
        dir.Dispose();
    }

    /// <summary>
    /// Instance is wrapped in a lambda so that it is read after the scene has loaded, not when this
    /// table is built. AdManager has its entry read through BaseAdManager. The data manager also
    /// needs its settings as it is added.
    /// </summary>
    private static readonly Dictionary<string, (Func<SceneObject, Component> Add, Func<Component?> Instance, Policy Policy)> Cases = new()
    {
        ["GameManager"] = (o => o.AddComponent<GameManager>(), () => GameManager.Instance, Policy.RemovesComponent),
        ["AdManager"] = (o => o.AddComponent<AdManager>(), () => BaseAdManager.Instance, Policy.RemovesComponent),
        ["BaseFirebaseManager"] = (o => o.AddComponent<BaseFirebaseManager>(), () => BaseFirebaseManager.Instance, Policy.RemovesComponent),
        ["DataPersistenceManager"] = (o => o.AddComponent<DataPersistenceManager>(m => m.settings = TestScenes.Settings()), () => DataPersistenceManager.Instance, Policy.RemovesObject),
        ["SavedGamesManager"] = (o => o.AddComponent<SavedGamesManager>(), () => SavedGamesManager.Instance, Policy.RemovesObject),
        ["GameData"] = (o => o.AddComponent<GameData>(), () => GameData.Instance, Policy.NewestWins),
        ["LevelUIController"] = (o => o.AddComponent<LevelUIController>(), () => LevelUIController.Instance, Policy.NewestWins),
        ["MainMenu"] = (o => o.AddComponent<MainMenu>(), () => MainMenu.Instance, Policy.NewestWins),
    };

    /// <summary>
    /// Comes from the table's keys, so a new entry in Cases is covered by the duplicate test
    /// without further work.
    /// </summary>
    public static TheoryData<string> Names => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void A_second_instance_follows_its_policy(string name)
    {
        var (add, instance, policy) = Cases[name];
        Component first = null!, second = null!;
        // The order of these two lines decides which one counts as the duplicate.
        game.Register(1, s =>
        {
            first = add(s.CreateObject("First"));
            second = add(s.CreateObject("Second"));
        });

        game.World.Scenes.LoadNow(1);
        // Steps a frame before looking, so that removals asked for during the load have taken
        // effect.
        game.Frames(1);

        // Holds under all three policies: even when the newest wins, the older component is only
        // replaced as Instance, not destroyed.
        Assert.False(first.IsDestroyed);
        switch (policy)
        {
            case Policy.RemovesComponent:
                Assert.Same(first, instance());
                Assert.True(second.IsDestroyed);
                // Only the component goes; its object must stay, which is what separates this
                // policy from the next.
                Assert.False(second.Object.IsDestroyed);
                break;
            case Policy.RemovesObject:
                Assert.Same(first, instance());
                Assert.True(second.Object.IsDestroyed);
                break;
            case Policy.NewestWins:
                Assert.Same(second, instance());
                Assert.False(second.IsDestroyed);
                break;
        }
        Assert.DoesNotContain(game.Logs.Errors, e => e.Contains("trying initialise twice"));
    }

    [Theory]
    [InlineData("GameManager")]
    [InlineData("AdManager")]
    [InlineData("DataPersistenceManager")]
    [InlineData("SavedGamesManager")]
    public void The_run_long_managers_survive_a_scene_change(string name)
    {
        var (add, instance, _) = Cases[name];
        Component first = null!;
        game.Register(1, s => first = add(s.CreateObject("First")));
        // The second scene adds nothing, so whatever Instance returns afterwards must have come
        // over from the first.
        game.Register(2, _ => { });

        game.World.Scenes.LoadNow(1);
        game.World.Scenes.LoadNow(2);

        Assert.False(first.IsDestroyed);
        Assert.Same(first, instance());
    }
}
