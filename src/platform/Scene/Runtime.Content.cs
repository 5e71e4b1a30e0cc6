namespace Quenvale.Platform;

public sealed partial class Runtime
{
    private ContentTypes? contentTypes;
    private AssetResolvers? assets;
    private Resources? resources;
    private SceneLoader? scenes;

    /// <summary>The component types content may name; the game registers its assembly at launch.</summary>
    public ContentTypes ContentTypes => contentTypes ??= new ContentTypes();

    /// <summary>How asset paths in content become assets; drawing and audio register their loaders.</summary>
    public AssetResolvers Assets => assets ??= new AssetResolvers();

    /// <summary>The content folder and the templates built from it.</summary>
    public Resources Resources => resources ??= new Resources(this);

    /// <summary>The scenes in build order, and the one in place.</summary>
    public SceneLoader Scenes => scenes ??= AddSystem(new SceneLoader(this));
}
