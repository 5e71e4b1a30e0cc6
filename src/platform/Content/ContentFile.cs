namespace Quenvale.Platform.Content;

/// <summary>A parsed content file: its path as content names it, the file as errors name it, and its top map.</summary>
internal sealed record ContentFile(string Path, string File, MapNode Root);
