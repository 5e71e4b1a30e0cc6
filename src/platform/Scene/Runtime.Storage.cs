using Quenvale.Platform.Storage;

namespace Quenvale.Platform;

public sealed partial class Runtime
{
    private KeyValueStore? store;

    /// <summary>The saved progress. A host with a save file gives its store; otherwise the game plays on a throwaway one.</summary>
    public KeyValueStore Store
    {
        get => store ??= new KeyValueStore();
        set => store = value;
    }
}
