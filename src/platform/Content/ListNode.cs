/*
 * Holds a sequence's items in written order, with the place errors point to.
 */
namespace Quenvale.Platform.Content;

/// <summary>A written sequence, in order.</summary>
internal sealed class ListNode(string file, int line, List<Node> items) : Node(file, line)
{
    public IReadOnlyList<Node> Items { get; } = items;

    public override string Kind => "a list";
}
