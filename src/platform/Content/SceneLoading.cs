using Quenvale.Platform.Content;

namespace Quenvale.Platform;

/// <summary>A scene being built over several frames; it replaces the current scene once built and allowed to.</summary>
public sealed class SceneLoading
{
    private readonly IEnumerator<int> steps;
    private readonly int total;
    private int made;
    private bool built;

    internal SceneLoading(int index, EntityBuilder builder, IEnumerable<int> steps, int total)
    {
        Index = index;
        Builder = builder;
        this.steps = steps.GetEnumerator();
        this.total = Math.Max(1, total);
    }

    public int Index { get; }

    /// <summary>0 to 1 as the scene is built; 1 once it is ready, even while activation is held.</summary>
    public float Progress => IsDone || built ? 1 : Math.Min(made / (float)total, MaxBuildingProgress);

    /// <summary>While false, a built scene waits: the old one stays on screen, say, until a fade ends.</summary>
    public bool AllowActivation { get; set; } = true;

    /// <summary>The new scene is in place, or the load failed (see <see cref="Error"/>).</summary>
    public bool IsDone { get; private set; }

    public ContentException? Error { get; private set; }

    /// <summary>The new scene's root once it is in place.</summary>
    public Entity? Root { get; private set; }

    internal EntityBuilder Builder { get; }

    /// <summary>Linking is the last step and is not counted among the entities, so building alone never claims to be finished.</summary>
    private const float MaxBuildingProgress = 0.99f;

    /// <summary>Builds up to <paramref name="budget"/> entities; true once the tree is built and linked.</summary>
    internal bool Build(int budget)
    {
        if (built) return true;
        try
        {
            for (var i = 0; i < budget; i++)
            {
                if (!steps.MoveNext())
                {
                    built = true;
                    return true;
                }
                made = steps.Current;
            }
        }
        catch (ContentException e)
        {
            Fail(e);
        }
        return false;
    }

    internal void Fail(ContentException e)
    {
        Error = e;
        IsDone = true;
        steps.Dispose();
    }

    internal void Finish(Entity root)
    {
        Root = root;
        IsDone = true;
    }

    /// <summary>Drops a load that another load replaced; its half-built tree goes with it.</summary>
    internal void Abandon()
    {
        if (IsDone) return;
        steps.Dispose();
        Builder.Root?.Destroy();
        IsDone = true;
    }
}
