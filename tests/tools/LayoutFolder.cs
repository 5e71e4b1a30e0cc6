/*
 * Gives a test a real temporary folder in which a YAML layout is written as a file and loaded back
 * through Layout.Load. The folder is made when the object is constructed and deleted on Dispose,
 * so an instance belongs in a using and its files last no longer than that.
 */
using Quenvale.Tools.Forge;

namespace Quenvale.Tests.Tools;

/// <summary>A throwaway folder that test layouts are written into and read back from, as the forge reads its own.</summary>
internal sealed class LayoutFolder : IDisposable
{
    /// <summary>
    /// The indentation of the closing quotes is stripped from each line, so the YAML starts at
    /// column zero. Gates and bins refer to spots and pins by key, so a key renamed in one section
    /// must be renamed in the others.
    /// </summary>
    public const string ThreeRooms = """
        # Three rooms behind two short gates; a funnel up in the middle pours into the middle room, and bins sit over the
        # end rooms.
        walls:
          - [shelf-1.4, -1.0, 0.95, -25]
          - [shelf-1.4, 1.0, 0.95, 25]
          - [pillar-1.0, -0.75, -0.95]
          - [pillar-1.0, 0.75, -0.95]
          - [pillar-1.4, -1.05, 0.05]
          - [pillar-1.4, 1.05, 0.05]
        spots:
          - { name: a, at: [-1.85, -3.1] }
          - { name: b, at: [0, -3.1] }
          - { name: c, at: [1.85, -3.1] }
        pins:
          gateL: [1.8, -0.75, -1.75, 0]
          gateR: [1.8, 0.75, -1.75, 0]
          funnelPin: [1.4, 0.68, 0.5, -90]
          binPinL: [1.4, -2.3, -0.75, 90]
          binPinR: [1.4, 2.3, -0.75, -90]
        gates:
          gateL: [a, b]
          gateR: [b, c]
        bins:
          funnel: { pin: funnelPin, area: [-0.9, 0.6, 0.9, 1.5], over: b }
          binL: { pin: binPinL, area: [-2.2, -0.6, -1.2, 0.7], over: a }
          binR: { pin: binPinR, area: [1.2, -0.6, 2.2, 0.7], over: c }
        """;

    public DirectoryInfo Folder { get; } = Directory.CreateTempSubdirectory("quenvale-forge-");

    public Layout Write(string name, string text)
    {
        var file = Path.Combine(Folder.FullName, name + ".yaml");
        // A name used twice overwrites the earlier file.
        File.WriteAllText(file, text);
        return Layout.Load(file);
    }

    public void Dispose() => Folder.Delete(recursive: true);
}
