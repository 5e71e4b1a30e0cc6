namespace Quenvale;

/// <summary>Follows the finger while held and stays wherever it is let go.</summary>
public sealed class ShakingItem : DragItem;
