using Marovelle.Engine.Objects;
using Marovelle.Styles.Data;

namespace Marovelle.Styles.Stylers;

/// <summary>How a control's slot names another entry of its style: by entry name, found under the tagged object.</summary>
public static class StyleReferences
{
    /// <summary>The first object from <paramref name="obj"/> up whose name carries the style's tag, else the topmost.</summary>
    public static SceneObject TaggedAncestor(Style style, SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(style);
        ArgumentNullException.ThrowIfNull(obj);
        var tag = "(" + style.findByName + ")";
        var node = obj;
        while (true)
        {
            if (node.Name.Contains(tag, StringComparison.Ordinal) || node.Parent is null)
                return node;
            node = node.Parent;
        }
    }

    /// <summary>
    /// The object of the last entry named <paramref name="reference"/> whose path exists under the tagged
    /// object; <paramref name="found"/> is false when no entry matched, so the slot keeps what it had.
    /// </summary>
    public static SceneObject? Find(Style style, SceneObject obj, string reference, out bool found)
    {
        found = false;
        SceneObject? result = null;
        var root = TaggedAncestor(style, obj);
        foreach (var entry in style.styleComponents)
        {
            if (!string.Equals(entry.name, reference, StringComparison.Ordinal))
                continue;
            if (FindPath(root, entry.path) is { } target)
            {
                result = target;
                found = true;
            }
        }

        return result;
    }

    /// <summary>
    /// Whether a control's slot changes: "Null" clears it (<paramref name="target"/> none); otherwise the
    /// object of the last matching entry; no reference, or none that matches, leaves the slot as it is.
    /// </summary>
    public static bool Resolve(Style style, SceneObject obj, string? reference, out SceneObject? target)
    {
        target = null;
        if (reference is null)
            return false;
        if (reference == StyleComponent.NoReference)
            return true;
        target = Find(style, obj, reference, out bool found);
        return found;
    }

    /// <summary>Each "/"-separated segment selects the first child of that name; "" is the object itself.</summary>
    public static SceneObject? FindPath(SceneObject root, string? path)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (string.IsNullOrEmpty(path))
            return root;
        var node = root;
        foreach (var segment in path.Split('/'))
        {
            SceneObject? next = null;
            foreach (var child in node.Children)
            {
                if (string.Equals(child.Name, segment, StringComparison.Ordinal) && !SceneObject.IsNullOrDestroyed(child))
                {
                    next = child;
                    break;
                }
            }

            if (next is null)
                return null;
            node = next;
        }

        return node;
    }
}
