/*
 * Counts OnInit and OnShow before passing each on to the base, so a reused instance (Inits 1,
 * Shows 2) can be told from a new one.
 */
namespace Game.Tests.core.entities;

/// <summary>An entity logic that counts its hooks.</summary>
public sealed class ProbeEntity : GameEntityLogic
{
    public int Inits { get; private set; }

    public int Shows { get; private set; }

    public override void OnInit(object? userData)
    {
        Inits++;
        base.OnInit(userData);
    }

    public override void OnShow(object? userData)
    {
        Shows++;
        base.OnShow(userData);
    }
}
