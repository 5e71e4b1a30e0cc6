/*
 * Checks that world poses stay right when something higher in the hierarchy changes, and that
 * Place gives the same result as separate setters. Both tests start from Chain, whose local turns
 * of 10, 20 and 30 degrees add up to world rotations of 10, 30 and 60. Comparisons with a second
 * transform are exact, so both ways of reaching a pose must give identical numbers.
 */
using System.Numerics;
using Quenvale.Platform;

namespace Quenvale.Tests.Platform.Scene;

public sealed class TransformTests : IDisposable
{
    private readonly Runtime runtime = new();

    public void Dispose() => runtime.Dispose();

    /// <summary>A hand on an arm on a body, each turned a little and moved along its parent's x axis.</summary>
    private (Transform Body, Transform Arm, Transform Hand) Chain()
    {
        var body = runtime.Scene.Create("body").Transform;
        var arm = runtime.Scene.Create("arm", body).Transform;
        var hand = runtime.Scene.Create("hand", arm).Transform;
        body.LocalRotation = 10;
        arm.LocalRotation = 20;
        arm.LocalPosition = new Vector3(1, 0, 0);
        hand.LocalRotation = 30;
        hand.LocalPosition = new Vector3(1, 0, 0);
        return (body, arm, hand);
    }

    private static void Change(string change, Transform body, Transform arm)
    {
        switch (change)
        {
            case "body turned":
                body.LocalRotation = 100;
                break;
            case "arm turned":
                arm.LocalRotation = 120;
                break;
            case "body mirrored":
                body.LocalScale = new Vector3(-1, 1, 1);
                break;
            default:
                arm.LocalScale = new Vector3(-1, 1, 1);
                break;
        }
    }

    /// <summary>
    /// Turning the body to 100 gives 100 + 20 = 120 for the arm and 150 for the hand. A mirrored
    /// parent reverses the turns below it: 10 - 20 = -10, then -10 - 30 = -40. With just the arm
    /// mirrored, the arm keeps 30 and the hand gets 30 - 30 = 0.
    /// </summary>
    [Theory]
    [InlineData("body turned", 120, 150)]
    [InlineData("arm turned", 130, 160)]
    [InlineData("body mirrored", -10, -40)]
    [InlineData("arm mirrored", 30, 0)]
    public void A_pose_read_before_follows_every_later_change_above_it(string change, float armRotation, float handRotation)
    {
        var (body, arm, hand) = Chain();
        // Reading the position and rotation before the change is essential: a pose remembered from
        // here would turn up as a wrong value below.
        var before = hand.Position;
        Assert.Equal(60, hand.Rotation, 4);
        Change(change, body, arm);

        Assert.Equal(armRotation, arm.Rotation, 4);
        Assert.Equal(handRotation, hand.Rotation, 4);
        // The hand is checked because it moves in all four cases, whereas turning the arm leaves
        // the arm's own position where it was.
        Assert.NotEqual(before, hand.Position);
        // The same chain built with the change from the start, never read before: the pose has no memory.
        var (freshBody, freshArm, freshHand) = Chain();
        Change(change, freshBody, freshArm);
        Assert.Equal(freshHand.Position, hand.Position);
        Assert.Equal(freshHand.WorldMatrix, hand.WorldMatrix);
        Assert.Equal(freshHand.Rotation, hand.Rotation);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Placing_a_pose_at_once_matches_setting_position_then_rotation_under_a_turned_scaled_parent(bool mirrored)
    {
        var (body, arm, hand) = Chain();
        body.LocalScale = new Vector3(mirrored ? -2 : 2, 2, 1);
        body.LocalPosition = new Vector3(3, -1, 0.5f);
        // A sibling of the hand under the same arm, so equal world poses must lead to equal local
        // values. It starts without the hand's local turn and offset, which must not affect the
        // outcome.
        var twin = runtime.Scene.Create("twin", arm).Transform;
        hand.Position = new Vector3(0.4f, 2.5f, 1);
        hand.Rotation = 75;
        twin.Place(new Vector3(0.4f, 2.5f, 1), 75);
        Assert.Equal(hand.LocalPosition, twin.LocalPosition);
        Assert.Equal(hand.LocalRotation, twin.LocalRotation);
        Assert.Equal(hand.WorldMatrix, twin.WorldMatrix);
    }
}
