namespace Quenvale.Platform.Device;

/// <summary>A row of the side strip: what it stands for, its label, the desktop input that does the same, and what a click on it does.</summary>
/// <param name="Press">
/// Calls the phone method the row's key calls, given the phone and where across the row the click fell (0 left
/// edge, 1 right edge); null for a row that only shows how (the wheel's gestures need the pointer over the view).
/// </param>
public sealed record StripRow(StripControl Control, string Label, string KeyHint, Action<Phone, float>? Press);
