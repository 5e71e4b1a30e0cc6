namespace Quenvale.Tools.Forge;

/// <summary>The ways of filling a row of places, each from its own options.</summary>
public static class Choices
{
    /// <summary>Every way of taking one option (or nothing) for each place, the later places changing slowest.</summary>
    public static IEnumerable<T?[]> Every<T>(IReadOnlyList<T?[]> options) where T : class
    {
        IEnumerable<T?[]> Expand(int k)
        {
            if (k == options.Count)
            {
                yield return new T?[options.Count];
                yield break;
            }
            foreach (var rest in Expand(k + 1))
            {
                foreach (var option in options[k])
                {
                    var copy = (T?[])rest.Clone();
                    copy[k] = option;
                    yield return copy;
                }
            }
        }
        return Expand(0);
    }
}
