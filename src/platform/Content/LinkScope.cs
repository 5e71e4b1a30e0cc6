namespace Quenvale.Platform.Content;

/// <summary>Where links are read from: the root of the file that wrote them, and the entity they sit on.</summary>
internal readonly record struct LinkScope(Entity Root, Entity Current);
