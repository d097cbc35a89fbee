/*
 * Checks that a GameObject's world matrix, rotation and position stay right when its own or a
 * higher object's values, or its parent, change after they were read. Each test builds a small
 * tree, reads the world values, makes a change, then compares the objects' answers with ones that
 * Fresh and FreshRotation work out recursively from the local values. The reads have to come
 * before the change, or a stale kept value could not show.
 */
using System.Numerics;
using Tenhand.Engine;

namespace Tenhand.Tests.Engine;

public class WorldTransformTests
{
    // The world transform worked out afresh from the local ones, with nothing kept between reads.
    private static Matrix4x4 Fresh(GameObject obj)
    {
        // System.Numerics treats vectors as rows, so the leftmost matrix acts first: scale, then
        // rotation, then translation, then the parent's matrix on the right.
        var local = Matrix4x4.CreateScale(obj.LocalScale)
            * Matrix4x4.CreateFromQuaternion(obj.LocalRotation)
            * Matrix4x4.CreateTranslation(obj.LocalPosition);
        return obj.Parent is null ? local : local * Fresh(obj.Parent);
    }

    /// <summary>
    /// Quaternion products run the other way from the matrices: the right-hand factor turns first,
    /// so the parent stands on the left.
    /// </summary>
    private static Quaternion FreshRotation(GameObject obj) =>
        obj.Parent is null ? obj.LocalRotation : FreshRotation(obj.Parent) * obj.LocalRotation;

    [Theory]
    [InlineData("grandparent local position")]
    [InlineData("parent local rotation")]
    [InlineData("parent local scale")]
    [InlineData("parent euler")]
    [InlineData("parent world position")]
    [InlineData("parent world rotation")]
    [InlineData("child local position")]
    [InlineData("reparent")]
    [InlineData("reparent keeping world")]
    [InlineData("to the root")]
    public void World_transform_read_before_a_change_above_follows_it(string change)
    {
        var scene = new Scene();
        var grandparent = scene.Create("g");
        grandparent.LocalPosition = new Vector3(1f, 2f, 0f);
        var parent = scene.Create("p", grandparent);
        parent.SetLocalEuler(0f, 0f, 30f);
        var other = scene.Create("o");
        other.LocalPosition = new Vector3(-4f, 1f, 2f);
        other.SetLocalEuler(0f, 180f, 0f);
        var child = scene.Create("c", parent);
        child.LocalPosition = new Vector3(1f, 0f, 0f);
        var grandchild = scene.Create("gc", child);
        grandchild.LocalPosition = new Vector3(0f, 0.5f, 0f);
        // Read everything once so that every level holds a world transform.
        _ = grandchild.LocalToWorld;
        _ = grandchild.Rotation;
        // The reparent cases hang child under an object whose world transform has already been
        // read too.
        _ = other.LocalToWorld;

        switch (change)
        {
            case "grandparent local position": grandparent.LocalPosition = new Vector3(5f, -1f, 0f); break;
            case "parent local rotation": parent.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0f, 1f); break;
            case "parent local scale": parent.LocalScale = new Vector3(2f, 3f, 1f); break;
            case "parent euler": parent.SetLocalEuler(0f, 90f, 45f); break;
            case "parent world position": parent.Position = new Vector3(7f, 7f, 0f); break;
            case "parent world rotation": parent.Rotation = Quaternion.CreateFromYawPitchRoll(0f, 0f, -0.5f); break;
            case "child local position": child.LocalPosition = new Vector3(0f, 3f, 1f); break;
            case "reparent": child.SetParent(other); break;
            // Fresh reads the local values as SetParent left them, so this case passes only if the
            // new locals and the world values agree.
            case "reparent keeping world": child.SetParent(other, keepWorldPosition: true); break;
            case "to the root": child.SetParent(null); break;
        }

        foreach (var obj in new[] { parent, child, grandchild })
        {
            // The comparison has no tolerance. Float products depend on their grouping, so
            // LocalToWorld has to multiply in the same order as Fresh.
            Assert.Equal(Fresh(obj), obj.LocalToWorld);
            Assert.Equal(FreshRotation(obj), obj.Rotation);
            Assert.Equal(obj.Parent is null ? obj.LocalPosition : Vector3.Transform(obj.LocalPosition, Fresh(obj.Parent)), obj.Position);
        }
    }

    [Fact]
    public void Moving_one_branch_leaves_the_other_exact()
    {
        var scene = new Scene();
        var root = scene.Create("r");
        root.SetLocalEuler(0f, 0f, 10f);
        var left = scene.Create("l", root);
        var right = scene.Create("r", root);
        right.LocalPosition = new Vector3(2f, 0f, 0f);
        var before = right.LocalToWorld;

        left.LocalPosition = new Vector3(-3f, 0f, 0f);
        // Reading left brings it up to date after its own move, so the root's change has to reach
        // a branch just read as well as one read earlier.
        _ = left.LocalToWorld;
        root.LocalScale = new Vector3(0.5f, 0.5f, 1f);

        // Halving the root's scale puts right 2 × 0.5 = 1 away from the root, so an unchanged
        // matrix would be stale.
        Assert.NotEqual(before, right.LocalToWorld);
        Assert.Equal(Fresh(right), right.LocalToWorld);
        Assert.Equal(Fresh(left), left.LocalToWorld);
    }
}
