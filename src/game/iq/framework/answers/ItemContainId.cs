using Quenvale.Platform;

namespace Quenvale;

/// <summary>One of the things to choose from: pressed, it gives its id to the pair check and leaves the picture.</summary>
public sealed class ItemContainId : IQPart
{
    [Authored] public CheckLevelIQHinhVuong? levelS;
    [Authored] public int id;

    public int GetId() => id;

    public void SendRequest() => levelS?.SetSelectedId(id);

    protected override void PointerDown()
    {
        if (!CanPlay) return;
        SendRequest();
        Entity.SetActive(false);
    }
}
