using Quenvale.Platform.Content;

namespace Quenvale.Platform;

/// <summary>The game's scenes in build order, as content/scenes.yaml lists them, and the switch from one to the next.</summary>
/// <remarks>
/// Loading a scene destroys every entity of the current one except those kept across scenes, then builds the new
/// one. Templates held by <see cref="Resources"/> are not part of any scene and survive.
/// </remarks>
public sealed class SceneLoader : IFrameSystem
{
    /// <summary>The content path of the list of scenes.</summary>
    public const string ListPath = "scenes";

    /// <summary>Entities built per frame by an asynchronous load: a level's worth in a few frames, with no frame much slower.</summary>
    public const int EntitiesPerFrame = 64;

    private readonly Runtime runtime;
    private readonly HashSet<Entity> kept = [];
    private List<string>? paths;
    private SceneLoading? loading;

    internal SceneLoader(Runtime runtime) => this.runtime = runtime;

    /// <summary>Scene paths in build order.</summary>
    public IReadOnlyList<string> Paths => paths ??= ReadList();

    public int Count => Paths.Count;

    /// <summary>The index of the scene in place, or -1 before the first load.</summary>
    public int Index { get; private set; } = -1;

    public Entity? Root { get; private set; }

    /// <summary>Builds scene <paramref name="index"/> now and puts it in place of the current one.</summary>
    public Entity Load(int index)
    {
        var path = PathOf(index);
        loading?.Abandon();
        loading = null;
        var root = runtime.Resources.Builder().Build(runtime.Resources.Document(path, null));
        Activate(index, root);
        return root;
    }

    /// <summary>Loads by path ("scenes/Home") or by file name ("Home").</summary>
    public Entity Load(string name) => Load(IndexOf(name));

    /// <summary>Starts building scene <paramref name="index"/> over the coming frames; the current scene plays on meanwhile.</summary>
    public SceneLoading LoadAsync(int index)
    {
        var path = PathOf(index);
        loading?.Abandon();
        var file = runtime.Resources.Document(path, null);
        var builder = runtime.Resources.Builder();
        var total = EntityBuilder.Count(runtime.Resources, file.Root, [file.Path]);
        loading = new SceneLoading(index, builder, builder.Steps(file), total);
        return loading;
    }

    public SceneLoading LoadAsync(string name) => LoadAsync(IndexOf(name));

    /// <summary>Keeps a root entity (and all below it) alive through scene loads; a child is lifted to the root first.</summary>
    public void KeepAcrossScenes(Entity entity)
    {
        if (entity.Transform.Parent is not null) entity.Transform.SetParent(null);
        kept.Add(entity);
    }

    public bool IsKept(Entity entity) => kept.Contains(entity);

    public int IndexOf(string name)
    {
        var key = name.Replace('\\', '/');
        var found = -1;
        for (var i = 0; i < Paths.Count; i++)
        {
            var p = Paths[i];
            if (p != key && Path.GetFileName(p) != key) continue;
            if (found >= 0) throw new ArgumentException($"two scenes are called '{name}'; give the path", nameof(name));
            found = i;
        }
        return found >= 0 ? found : throw new ArgumentException($"no scene '{name}' in {ListPath}{Resources.Extension}", nameof(name));
    }

    void IFrameSystem.BeginFrame()
    {
        if (loading is null) return;
        var op = loading;
        if (op.IsDone)
        {
            loading = null;
            return;
        }
        if (!op.Build(EntitiesPerFrame))
        {
            if (op.Error is { } error) Failed(op, error);
            return;
        }
        if (!op.AllowActivation) return;
        loading = null;
        Activate(op.Index, op.Builder.Root!);
        op.Finish(op.Builder.Root!);
    }

    private void Failed(SceneLoading op, ContentException error)
    {
        loading = null;
        runtime.Log.Error(error.Message);
        op.Builder.Root?.Destroy();
    }

    private void Activate(int index, Entity root)
    {
        kept.RemoveWhere(e => e.IsDestroyed);
        foreach (var old in runtime.Scene.Roots.ToArray())
        {
            if (old != root && runtime.Scene.IsLoaded(old) && !kept.Contains(old)) old.Destroy();
        }
        Index = index;
        Root = root;
        runtime.Scene.Release(root);
    }

    private string PathOf(int index)
    {
        if (index < 0 || index >= Paths.Count) throw new ArgumentOutOfRangeException(nameof(index), $"there are {Paths.Count} scenes; {index} is not one");
        return Paths[index];
    }

    private List<string> ReadList()
    {
        var node = runtime.Resources.Read(ListPath, null);
        if (node is not ListNode list) throw node.Error($"the list of scenes is a list of paths, not {node.Kind}");
        var result = new List<string>();
        foreach (var item in list.Items)
        {
            if (item is not ScalarNode { IsNull: false } s) throw item.Error($"a scene is given by its path, not {item.Kind}");
            if (!runtime.Resources.Exists(s.Value)) throw item.Error($"no scene file '{s.Value}'");
            result.Add(s.Value);
        }
        return result;
    }
}
