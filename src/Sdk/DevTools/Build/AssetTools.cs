namespace VOQ;

/// <summary>
/// Puts every sprite of an animation on a child of its object, scaled, so that the animation's own scale keys stay as they
/// are. Works once: it removes itself.
/// </summary>
public sealed class AnimationScaleTool : Component
{
    public float ScaledSize = 2;

    public void Execute()
    {
        foreach (var sprite in Sprites(Owner))
        {
            var holder = sprite.Owner;
            var scaled = new SceneObject(holder.Name + "_sprite", holder)
            {
                LocalPosition = default,
                LocalScale = new(ScaledSize, ScaledSize, 1),
                LocalAngles = default,
                Layer = holder.Layer,
            };
            // The engine has no sorting layers, the order alone places a sprite among the others; the flip goes along
            // so that the moved sprite faces as it did.
            scaled.Add(new SpriteRenderer { Sprite = sprite.Sprite, Order = sprite.Order, Color = sprite.Color, FlipX = sprite.FlipX });
            sprite.Destroy();
        }
        Destroy();
    }

    /// <summary>The sprites of an object and of its active descendants, in the order of the tree.</summary>
    internal static List<SpriteRenderer> Sprites(SceneObject root)
    {
        var found = new List<SpriteRenderer>();
        void Walk(SceneObject at)
        {
            found.AddRange(at.All<SpriteRenderer>());
            foreach (var child in at.Children.ToList())
                if (child.Active) Walk(child);
        }
        Walk(root);
        return found;
    }
}

/// <summary>Turns the drawing order of an animation's sprites into depth, 0.2 toward the viewer for each step. Works once.</summary>
public sealed class AnimationTransTool : Component
{
    public void Execute()
    {
        var origin = Owner.Position;
        foreach (var sprite in AnimationScaleTool.Sprites(Owner))
        {
            var target = origin + new Vector3(0, 0, -0.2f * sprite.Order);
            var holder = sprite.Owner;
            // The point is taken into the space in which the local position is measured, its parent's, so that each
            // sprite lands 0.2 a step from the tool as asked: taken into the sprite's own space, it would land there only
            // for a sprite that already stood on the tool unscaled.
            holder.LocalPosition = holder.Parent is { } parent ? parent.WorldToLocal(target) : target;
            sprite.Order = 0;
        }
        Destroy();
    }
}

// No AnimationShaderTool with its m_mat and SetChildrenMaterial: sprites here are drawn without materials or shaders,
// so there is no default sprite material to swap.

/// <summary>Names the objects below it by their path from it.</summary>
public sealed class TrimPrefab : Component
{
    public string GetPath(SceneObject child)
    {
        var names = new List<string>();
        for (var at = child; at != null; at = at.Parent)
        {
            if (at == Owner)
            {
                names.Add("");
                break;
            }
            names.Add(at.Name);
        }
        names.Reverse();
        var joined = string.Join("/", names);
        return joined.Length > 0 ? joined[1..] : joined;
    }
}

/// <summary>The list of folders that the empty-folder sweep recorded beside the data folder.</summary>
public static class RemoveAllEmptyDirectories
{
    public static string[] ReadOldSetting()
    {
        var file = PathHelper.DataPath + "/../EmptyDirectorList.txt";
        if (!File.Exists(file)) return [];
        return File.ReadAllLines(file).Select(line => line.Replace('\\', '/')).Distinct().ToArray();
    }

    /// <summary>The sweep itself belongs to the editor.</summary>
    public static void Remove() { }
}

/// <summary>A separator line in a custom inspector.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class EGUIline : Attribute;

/// <summary>An object field in a custom inspector.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class EGUIobj : Attribute;

/// <summary>A space in a custom inspector.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class EGUIspace : Attribute;

/// <summary>The build symbol on which a class depends; the build reads it, the running game does not.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class MacroDependencyAttribute(string symbol) : VOQAttribute
{
    public readonly string Symbol = symbol;
}
