namespace Engine;

/// <summary>
/// Depth-first order of the scene tree: scenes in load order, roots in order, a parent before its
/// children, earlier siblings (and their subtrees) before later ones. Drawing and rays both use it.
/// </summary>
internal static class HierarchyOrder
{
    public static int Compare(Transform a, Transform b)
    {
        if (ReferenceEquals(a, b)) return 0;
        var da = Depth(a);
        var db = Depth(b);
        // Bring both to the same depth; an ancestor comes before its descendants.
        var ua = a;
        var ub = b;
        while (da > db)
        {
            ua = ua.parent!;
            da--;
        }
        while (db > da)
        {
            ub = ub.parent!;
            db--;
        }
        if (ReferenceEquals(ua, ub)) return Depth(a) < Depth(b) ? -1 : 1;
        while (!ReferenceEquals(ua.parent, ub.parent))
        {
            ua = ua.parent!;
            ub = ub.parent!;
        }
        var parent = ua.parent;
        if (parent != null) return parent.children.IndexOf(ua).CompareTo(parent.children.IndexOf(ub));

        var ga = ua.GameObject;
        var gb = ub.GameObject;
        var sa = SceneManager.IndexOf(ga.scene);
        var sb = SceneManager.IndexOf(gb.scene);
        if (sa != sb) return sa.CompareTo(sb);
        var roots = ga.scene?.roots;
        var ia = roots?.IndexOf(ga) ?? -1;
        var ib = roots?.IndexOf(gb) ?? -1;
        return ia != ib ? ia.CompareTo(ib) : ga.InstanceId.CompareTo(gb.InstanceId);
    }

    private static int Depth(Transform t)
    {
        var d = 0;
        for (var p = t.parent; p != null; p = p.parent) d++;
        return d;
    }
}
