using Quenvale.Platform;

namespace Quenvale;

/// <summary>Marks the home menu's top strip, the coin counter; it has no behaviour of its own.</summary>
public sealed class TopPanel : Component;

/// <summary>Marks the home menu's button to the level chapters; the button's call does the work.</summary>
public sealed class ChapterButton : Component;
