/*
 * Loads scenes listed in scenes.yaml, at once or over several frames, and checks what is
 * destroyed, what survives and when the new scene takes over. Each test starts from a folder with
 * a tiny Home scene and a large Play scene. Most tests call Step before checking, as that is what
 * moves the runtime and an asynchronous load forward.
 */
using System.Text;
using Quenvale.Platform;
using static Quenvale.Tests.Platform.Content.Parts;

namespace Quenvale.Tests.Platform.Content;

public sealed class SceneLoaderTests : IDisposable
{
    /// <summary>
    /// Large enough that one frame cannot build the whole scene, which the asynchronous test needs
    /// in order to see partial progress.
    /// </summary>
    private const int BigSceneChildren = 150;

    /// <summary>
    /// The order in scenes.yaml gives the indices: Home is 0 and Play is 1.
    /// </summary>
    private readonly ContentFolder folder = new(
        ("scenes.yaml", "- scenes/Home\n- scenes/Play\n"),
        ("scenes/Home.yaml", "children:\n  - name: Title\n    components: [Slide]\n"),
        ("scenes/Play.yaml", Big()),
        ("prefabs/pins/pull.yaml", "name: PullPin\n"));

    private readonly Runtime runtime;

    public SceneLoaderTests() => runtime = Parts.Runtime(folder);

    public void Dispose()
    {
        runtime.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// Static because a field initialiser calls it, before any instance members can be used. Board
    /// comes last, so finding it means the whole scene has been built. The text has 153 lines: one
    /// heading, 150 children and two for Board.
    /// </summary>
    private static string Big()
    {
        var text = new StringBuilder("children:\n");
        for (var i = 0; i < BigSceneChildren; i++) text.Append($"  - name: c{i}\n");
        text.Append("  - name: Board\n    components: [Slide]\n");
        return text.ToString();
    }

    [Fact]
    public void Loading_a_scene_replaces_the_last_but_keeps_what_persists_and_the_templates()
    {
        var template = runtime.Resources.Load("pins/pull");
        var home = runtime.Scenes.Load("Home");
        // Music and Stray are both made by code outside the scene's own tree; only the call to
        // KeepAcrossScenes separates their fates.
        var music = runtime.Scene.Create("Music");
        var stray = runtime.Scene.Create("Stray");
        runtime.Scenes.KeepAcrossScenes(music);

        var play = runtime.Scenes.Load(1);
        runtime.Step();

        Assert.Equal(1, runtime.Scenes.Index);
        Assert.True(home.IsDestroyed);
        Assert.True(stray.IsDestroyed);
        Assert.True(music.ActiveInHierarchy);
        Assert.False(template.IsDestroyed);
        Assert.Same(runtime.Resources.Load("pins/pull"), template);
        Assert.True(play.Transform.Find("Board")!.Entity.Get<Slide>()!.created);
        // Templates are inactive, so the filter leaves them out; sorting makes the check
        // independent of root order.
        Assert.Equal(["Music", "Play"], runtime.Scene.Roots.Where(r => r.ActiveInHierarchy).Select(r => r.Name).Order());
    }

    /// <summary>Keeps its own object across scenes as soon as it is created, as the game's lasting services do.</summary>
    public sealed class Keeper : Component
    {
        /// <summary>
        /// Runs while the scene's children are being woken, so the entity changes its place in the
        /// middle of that pass.
        /// </summary>
        protected internal override void Created() => Runtime.Scenes.KeepAcrossScenes(Entity);
    }

    [Fact]
    public void A_child_that_keeps_itself_across_scenes_leaves_its_next_sibling_active()
    {
        // Words stands directly before Services, the sibling that would be missed if its departure
        // shifted the children being walked.
        folder.Write("scenes/Home.yaml", "children:\n  - name: Words\n    components: [Keeper]\n  - name: Services\n    components: [Slide]\n  - name: Title\n");
        var home = runtime.Scenes.Load(0);
        runtime.Step();

        var services = home.Transform.Find("Services")!.Entity;
        Assert.True(services.ActiveInHierarchy);
        Assert.True(services.Get<Slide>()!.created);
        Assert.True(home.Transform.Find("Title")!.Entity.ActiveInHierarchy);
        Assert.True(runtime.Scene.Find("Words")!.ActiveInHierarchy);
    }

    [Fact]
    public void An_asynchronous_load_builds_over_frames_and_waits_for_activation()
    {
        var home = runtime.Scenes.Load(0);
        var op = runtime.Scenes.LoadAsync("scenes/Play");
        // Holds the finished scene back, so that building and activation can be checked apart.
        op.AllowActivation = false;

        runtime.Step();
        var early = op.Progress;
        Assert.InRange(early, 0.01f, 0.99f);
        Assert.Null(runtime.Scene.Find("Board"));

        Assert.True(runtime.RunUntil(() => op.Progress == 1, 10));
        // An extra frame at full progress shows that the load really waits for permission and is
        // not merely a step behind.
        runtime.Step();
        Assert.False(op.IsDone);
        Assert.True(home.ActiveInHierarchy);

        op.AllowActivation = true;
        runtime.Step();
        Assert.True(op.IsDone);
        Assert.True(home.IsDestroyed);
        Assert.True(runtime.Scene.Find("Board")!.Get<Slide>()!.created);
        Assert.Equal(1, runtime.Scenes.Index);
    }

    [Fact]
    public void A_scene_that_fails_mid_load_reports_its_line_and_leaves_the_current_scene()
    {
        folder.Write("scenes/Play.yaml", Big() + "  - name: Broken\n    components: [Nope]\n");
        var home = runtime.Scenes.Load(0);
        var op = runtime.Scenes.LoadAsync(1);
        // A failed load also counts as done; the failure is carried in Error and logged once.
        runtime.RunUntil(() => op.IsDone, 10);
        Assert.Equal(("scenes/Play.yaml", BigSceneChildren + 5), (op.Error?.File, op.Error?.Line));
        Assert.True(home.ActiveInHierarchy);
        Assert.Single(runtime.Log.Errors);
    }
}
