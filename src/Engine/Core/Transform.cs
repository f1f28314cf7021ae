/*
 * Keeps each object's local pose as the stored truth and derives its world matrix, world rotation
 * and inverse from it on demand. Writes to the pose end in MarkDirty, which flags the subtree
 * below; a later world read calls EnsureWorld, which brings the ancestors up to date and then this
 * transform. World setters convert the value into the parent's space and go through the local
 * setters. The tree is held as two-way links, so code that changes a parent must change the
 * matching children list too. Root objects are listed in their scene's roots instead, which
 * SetParent and DetachForDestroy keep in step.
 */
using System.Numerics;
using System.Text;

namespace Engine;

/// <summary>
/// Position, rotation and scale in a tree. Left-handed, y up, z forward, degrees. World matrices are
/// cached and rebuilt only when something above changed.
/// </summary>
public class Transform : Component
{
    /// <summary>
    /// The upward half of a link whose other half is an entry in the parent's children list; list
    /// order is sibling order.
    /// </summary>
    internal Transform? parent;
    internal readonly List<Transform> children = new();

    private Vector3 localPosition;
    /// <summary>
    /// Expected to be of unit length, since EnsureWorld and the inverse rotations build on it; the
    /// setter normalizes what it is given.
    /// </summary>
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    private Matrix4x4 worldToLocal = Matrix4x4.Identity;
    private Quaternion worldRotation = Quaternion.Identity;
    private bool worldDirty = true;
    /// <summary>
    /// Separate from worldDirty because many transforms are read in world space without their
    /// inverse ever being needed.
    /// </summary>
    private bool inverseDirty = true;

    public Transform? Parent
    {
        get => parent;
        set => SetParent(value, true);
    }

    public int ChildCount => children.Count;

    public Transform GetChild(int index) => children[index];

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            MarkDirty();
            // Runs after the new value is stored and flagged, so an override reads the new
            // position.
            LocalPositionWasSet();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => MathEx.ToEuler(localRotation);
        set => LocalRotation = MathEx.Euler(value);
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkDirty();
        }
    }

    public Vector3 Position
    {
        get
        {
            EnsureWorld();
            return localToWorld.Translation;
        }
        // Under an unrotated parent at (10,0,0) with scale 2, setting (14,0,0) stores (14-10)/2 =
        // 2 on x.
        set => LocalPosition = parent == null ? value : parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            EnsureWorld();
            return worldRotation;
        }
        // World rotation is parent * local, so the parent is undone from the left: parent yaw 30
        // and world yaw 90 store a local yaw of 60.
        set => LocalRotation = parent == null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => MathEx.ToEuler(Rotation);
        set => Rotation = MathEx.Euler(value);
    }

    /// <summary>World scale, ignoring the skew a rotated parent with uneven scale would add.</summary>
    public Vector3 LossyScale => parent == null ? localScale : MathEx.Scale(parent.LossyScale, localScale);

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Maps local points to world points (row vectors: <c>Vector3.Transform(p, LocalToWorld)</c>).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            EnsureWorld();
            return localToWorld;
        }
    }

    public Matrix4x4 WorldToLocal
    {
        get
        {
            // Must come before the test below, as rebuilding the world matrix is what flags the
            // inverse as stale.
            EnsureWorld();
            if (inverseDirty)
            {
                // A zero scale has no inverse: every point then maps to the origin.
                if (!Matrix4x4.Invert(localToWorld, out worldToLocal)) worldToLocal = new Matrix4x4 { M44 = 1f };
                // Cleared after a failed inversion as well, so the fallback matrix is cached and
                // not retried on each read.
                inverseDirty = false;
            }
            return worldToLocal;
        }
    }

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.parent != null) t = t.parent;
            return t;
        }
    }

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, WorldToLocal);

    /// <summary>Rotates a direction into world space; scale does not apply.</summary>
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);

    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(Rotation));

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    public void LookAt(Vector3 worldTarget, Vector3 up)
    {
        var forward = worldTarget - Position;
        // Closer than about 0.000001 units there is no usable direction, so the rotation stays as
        // it was.
        if (forward.LengthSquared() < 1e-12f) return;
        Rotation = MathEx.LookRotation(forward, up);
    }

    public void LookAt(Transform target) => LookAt(target.Position, Vector3.UnitY);

    public void Rotate(Vector3 eulerDegrees, Space space = Space.Self)
    {
        var q = MathEx.Euler(eulerDegrees);
        // The right-hand factor applies first: local * q turns about the object's own axes, while
        // q * Rotation turns about the world's.
        if (space == Space.Self) LocalRotation = localRotation * q;
        else Rotation = q * Rotation;
    }

    public void Translate(Vector3 translation, Space space = Space.Self)
    {
        // Scale plays no part: a Self move of (0,0,2) goes two world units along Forward even when
        // the object is scaled by 5.
        Position += space == Space.Self ? TransformDirection(translation) : translation;
    }

    /// <summary>True for this transform and for its descendants.</summary>
    public bool IsChildOf(Transform? ancestor)
    {
        if (ancestor == null) return false;
        for (var t = this; t != null; t = t.parent)
            if (t == ancestor) return true;
        return false;
    }

    /// <summary>Names from the root down to this object, joined with "/".</summary>
    public string GetPath()
    {
        if (parent == null) return Name;
        var sb = new StringBuilder();
        AppendPath(sb);
        return sb.ToString();
    }

    private void AppendPath(StringBuilder sb)
    {
        if (parent != null)
        {
            // Recursing before appending puts the root first: C under B under A gives "A/B/C".
            parent.AppendPath(sb);
            sb.Append('/');
        }
        sb.Append(Name);
    }

    /// <summary>A descendant by a relative path of names ("a/b"); the first child with a matching name wins.</summary>
    public Transform? Find(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var current = this;
        var rest = path.AsSpan();
        while (rest.Length > 0)
        {
            var slash = rest.IndexOf('/');
            var segment = slash < 0 ? rest : rest[..slash];
            rest = slash < 0 ? ReadOnlySpan<char>.Empty : rest[(slash + 1)..];
            // Empty segments are skipped, so "/a//b/" finds the same as "a/b", and an empty path
            // returns this transform.
            if (segment.Length == 0) continue;
            Transform? next = null;
            var list = current.children;
            for (var i = 0; i < list.Count; i++)
            {
                if (segment.SequenceEqual(list[i].Name.AsSpan()))
                {
                    next = list[i];
                    break;
                }
            }
            // The search does not go back: if the first child "a" has no "b", "a/b" is null even
            // when a second "a" has one.
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    public int SiblingIndex
    {
        get
        {
            if (parent != null) return parent.children.IndexOf(this);
            // Roots are ordered by their scene's list of game objects; without a scene the index
            // reads as 0.
            var roots = owner?.scene?.roots;
            return roots == null ? 0 : roots.IndexOf(GameObject);
        }
        set
        {
            if (parent != null)
            {
                MoveWithin(parent.children, this, value);
            }
            else if (owner?.scene?.roots is { } roots)
            {
                MoveWithin(roots, GameObject, value);
            }
        }
    }

    public void SetAsFirstSibling() => SiblingIndex = 0;

    /// <summary>
    /// Relies on MoveWithin clamping the index to the end of the list.
    /// </summary>
    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    private static void MoveWithin<T>(List<T> list, T item, int index) where T : class
    {
        var from = list.IndexOf(item);
        if (from < 0) return;
        list.RemoveAt(from);
        // The index counts positions after the removal: in [A,B,C], moving A to 2 leaves [B,C] and
        // inserts at its end, giving [B,C,A].
        list.Insert(Math.Clamp(index, 0, list.Count), item);
    }

    /// <summary>
    /// Moves this transform under <paramref name="newParent"/> (null: to the root of its scene). With
    /// <paramref name="keepWorld"/> the world pose stays; otherwise the local values do.
    /// </summary>
    public void SetParent(Transform? newParent, bool keepWorld = true)
    {
        // Also keeps the sibling order and calls no hook when the parent is already the right one.
        if (newParent == parent) return;
        if (newParent != null)
        {
            // Both checks come before anything is changed, so a refused call leaves the tree
            // intact. IsChildOf counts the transform itself, which rules out self-parenting too.
            if (newParent.IsChildOf(this)) throw new ArgumentException("a transform cannot be parented to itself or its descendant: " + GetPath(), nameof(newParent));
            if (!newParent.IsAlive()) throw new ArgumentException("the new parent is destroyed", nameof(newParent));
        }
        var go = GameObject;
        Vector3 worldPos = default, worldScale = default;
        Quaternion worldRot = default;
        if (keepWorld)
        {
            // Read while the old parent is still linked, because all three values depend on it.
            worldPos = Position;
            worldRot = Rotation;
            worldScale = LossyScale;
        }

        // A parented object has its own scene set to null, so the scene is taken from the root,
        // and before the link to that root is cut.
        var scene = Root.GameObject.scene;
        if (parent != null) parent.children.Remove(this);
        else go.scene?.roots.Remove(go);

        parent = newParent;
        if (newParent != null)
        {
            newParent.children.Add(this);
            go.scene = null;
        }
        else
        {
            // A tree that belonged to no scene lands in the active one.
            scene ??= SceneManager.Active;
            go.scene = scene;
            scene.roots.Add(go);
        }

        MarkDirty();
        if (keepWorld)
        {
            if (newParent == null)
            {
                // Fields are written directly, so LocalPositionWasSet stays silent and
                // ParentChanged alone reports the move.
                localScale = worldScale;
                localRotation = worldRot;
                localPosition = worldPos;
            }
            else
            {
                var ps = newParent.LossyScale;
                // Undoes LossyScale per axis: world scale 2 under a parent scale of 4 becomes 0.5.
                // An axis the parent flattens to 0 gets 0 instead of infinity.
                localScale = new Vector3(SafeDivide(worldScale.X, ps.X), SafeDivide(worldScale.Y, ps.Y), SafeDivide(worldScale.Z, ps.Z));
                localRotation = Quaternion.Normalize(Quaternion.Inverse(newParent.Rotation) * worldRot);
                localPosition = newParent.InverseTransformPoint(worldPos);
            }
            MarkDirty();
        }
        // Comes once links, scene and pose are settled, so overrides see the final state.
        ParentChanged(keepWorld);
        go.RefreshActive();
    }

    private static float SafeDivide(float a, float b) => b == 0f ? 0f : a / b;

    /// <summary>Leaves parent and scene as the object is destroyed.</summary>
    internal void DetachForDestroy()
    {
        var go = GameObject;
        if (parent != null)
        {
            parent.children.Remove(this);
            parent = null;
        }
        else
        {
            go.scene?.roots.Remove(go);
        }
        // Only the upward link is cut; the children list is left as it is.
        go.scene = null;
    }

    /// <summary>Links a child while building a copy: no hooks, no pose change.</summary>
    internal void AttachChildRaw(Transform child)
    {
        // The child must be new to the tree: it is not removed from an earlier parent, cycles are
        // not checked, and its cached matrices are not flagged.
        child.parent = this;
        children.Add(child);
    }

    /// <summary>Takes over the place, pose and children of the transform this one replaces.</summary>
    internal virtual void TakeOver(Transform old)
    {
        localPosition = old.localPosition;
        localRotation = old.localRotation;
        localScale = old.localScale;
        parent = old.parent;
        // Replacing the entry in place keeps the sibling index. A root needs no swap, as the scene
        // lists game objects, not transforms.
        if (parent != null) parent.children[parent.children.IndexOf(old)] = this;
        children.AddRange(old.children);
        for (var i = 0; i < children.Count; i++) children[i].parent = this;
        old.parent = null;
        old.children.Clear();
        MarkDirty();
    }

    /// <summary>Copies the local pose (and, in subclasses, layout) from another transform.</summary>
    internal virtual void CopyLocalFrom(Transform source)
    {
        localPosition = source.localPosition;
        localRotation = source.localRotation;
        localScale = source.localScale;
        MarkDirty();
    }

    /// <summary>Sets the local position without notifying subclasses; layout uses it.</summary>
    internal void SetLocalPositionRaw(Vector3 value)
    {
        localPosition = value;
        MarkDirty();
    }

    /// <summary>
    /// An override that corrects the position should use SetLocalPositionRaw, since the
    /// LocalPosition setter would call this hook again.
    /// </summary>
    internal virtual void LocalPositionWasSet() { }

    internal virtual void ParentChanged(bool keptWorld) { }

    private void MarkDirty()
    {
        // A clean transform always has clean ancestors, so a dirty one has dirty descendants already.
        if (worldDirty) return;
        // Only flags are set here. Ten moves with no read between them walk the subtree at most
        // once, as the other nine return at the test above.
        worldDirty = true;
        inverseDirty = true;
        for (var i = 0; i < children.Count; i++) children[i].MarkDirty();
    }

    private void EnsureWorld()
    {
        if (!worldDirty) return;
        // With row vectors the leftmost factor applies first: x = 1 with scale 2 and position 5
        // gives 7, where translating first would give 12.
        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
        if (parent != null)
        {
            // The parent is made clean before this transform is, which is what the early return in
            // MarkDirty relies on.
            parent.EnsureWorld();
            localToWorld = local * parent.localToWorld;
            // Tracked apart from the matrix, where scale is mixed in; normalizing stops rounding
            // errors from growing down a deep tree.
            worldRotation = Quaternion.Normalize(parent.worldRotation * localRotation);
        }
        else
        {
            localToWorld = local;
            worldRotation = localRotation;
        }
        worldDirty = false;
        inverseDirty = true;
    }
}
