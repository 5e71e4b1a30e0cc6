namespace Vintra.Localize;

/// <summary>Holder for text id constants; our code names ids as strings next to where they show, so it stays empty.</summary>
public static class LocalizationConst;
