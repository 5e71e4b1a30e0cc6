using Quenvale.Platform;

namespace Quenvale;

/// <summary>Marks the settings button of a popup; it has no behaviour of its own.</summary>
public sealed class SetChildPositionToSettingButton : Component;
