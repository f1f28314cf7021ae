/*
 * Checks what Instantiate copies and where the references in the copy point. Holder and Marker
 * refer to each other, to an object outside the copied tree and to lists and arrays of both, so
 * each kind of reference is seen in one copy. References into the tree must lead to the copied
 * counterpart, while those leading out of it stay shared with the source. The TestLoop is set up
 * for each test and disposed after it.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Core;

public class InstantiateTests : IDisposable
{
    private readonly TestLoop t = new();

    public void Dispose() => t.Dispose();

    private sealed class Holder : Behaviour
    {
        public Transform? Weapon;
        public GameObject? Outside;
        public Marker? InnerMarker;
        public List<Transform> Points = new();
        public Marker?[] Markers = Array.Empty<Marker>();
        public string Title = "";
        /// <summary>
        /// Private but marked Authored, so its value is carried into a copy. The unmarked private
        /// fields below are not, and start from their defaults.
        /// </summary>
        [Authored] private int hp;
        private int scratch;
        private int createdCount;

        public int Hp { get => hp; set => hp = value; }
        public int Scratch { get => scratch; set => scratch = value; }
        public int CreatedCount => createdCount;

        protected override void OnCreate() => createdCount++;
    }

    private sealed class Marker : Behaviour
    {
        public Holder? Owner;
    }

    [Fact]
    public void CopyKeepsNamesAndRewiresInnerReferencesOnly()
    {
        var outside = new GameObject("Outside");
        var hero = new GameObject("Hero");
        var weapon = new GameObject("Weapon");
        weapon.Transform.SetParent(hero.Transform);
        weapon.Transform.LocalPosition = new Vector3(0, 1, 0);
        weapon.Tag = "Blade";
        var marker = weapon.AddComponent<Marker>();
        var holder = hero.AddComponent<Holder>();
        marker.Owner = holder;
        holder.Weapon = weapon.Transform;
        holder.Outside = outside;
        holder.InnerMarker = marker;
        holder.Points.Add(weapon.Transform);
        // One entry inside the tree and one outside, so the copied list has to be rewired item by
        // item.
        holder.Points.Add(outside.Transform);
        holder.Markers = new Marker?[] { marker, null };
        holder.Title = "knight";
        holder.Hp = 40;
        holder.Scratch = 7;

        var copy = EngineObject.Instantiate(hero);

        Assert.NotSame(hero, copy);
        Assert.Equal("Hero", copy.Name);
        var copyWeapon = copy.Transform.Find("Weapon");
        Assert.NotNull(copyWeapon);
        Assert.NotSame(weapon.Transform, copyWeapon);
        Assert.Equal("Blade", copyWeapon.GameObject.Tag);
        Assert.Equal(new Vector3(0, 1, 0), copyWeapon.LocalPosition);

        var h = copy.GetComponent<Holder>()!;
        var m = copyWeapon.GetComponent<Marker>()!;
        Assert.Same(copyWeapon, h.Weapon);
        Assert.Same(outside, h.Outside);
        Assert.Same(m, h.InnerMarker);
        Assert.Same(h, m.Owner);
        // The list must be a new object: if it were shared, rewiring its entries for the copy
        // would change the source as well.
        Assert.NotSame(holder.Points, h.Points);
        Assert.Equal(new[] { copyWeapon, outside.Transform }, h.Points);
        Assert.NotSame(holder.Markers, h.Markers);
        Assert.Equal(new[] { m, null }, h.Markers);
        Assert.Equal("knight", h.Title);
        Assert.Equal(40, h.Hp);
        Assert.Equal(0, h.Scratch);
        // The source had already counted 1. The copy shows 1 and not 2 because the count is not
        // copied and the create hook ran once on the copy itself.
        Assert.Equal(1, h.CreatedCount);

        // The original is untouched.
        Assert.Same(weapon.Transform, holder.Weapon);
        Assert.Equal(new[] { weapon.Transform, outside.Transform }, holder.Points);
    }

    [Fact]
    public void CopyingAComponentUnderAParentReturnsTheCopiedComponent()
    {
        var template = new GameObject("Card");
        template.SetActive(false);
        var marker = template.AddComponent<Marker>();
        var slot = new GameObject("Slot");

        // Given a component, Instantiate copies the whole object it sits on and returns the
        // matching component of the copy, here under the slot.
        var copy = EngineObject.Instantiate(marker, slot.Transform);

        Assert.Equal("Card", copy.Name);
        Assert.Same(slot.Transform, copy.Transform.Parent);
        // The copy takes over the inactive state of the template, so it stays off until it is
        // activated, and activating it leaves the template off.
        Assert.False(copy.GameObject.ActiveSelf);
        Assert.False(copy.IsActiveAndEnabled);
        copy.GameObject.SetActive(true);
        Assert.True(copy.IsActiveAndEnabled);
        Assert.False(marker.IsActiveAndEnabled);
    }

    [Fact]
    public void CopyOfADestroyedObjectIsRefused()
    {
        var go = new GameObject("gone");
        EngineObject.DestroyImmediate(go);
        Assert.Throws<ArgumentException>(() => EngineObject.Instantiate(go));
    }
}
