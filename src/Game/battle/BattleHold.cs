namespace Game;

/// <summary>
/// One screen's pause on the battle: taken once while the screen is open and released once when it
/// closes, so a screen can never release a hold it did not take.
/// </summary>
public struct BattleHold
{
    private bool held;

    public void Take()
    {
        if (held)
            return;
        held = true;
        SoloPVE.PauseGame();
    }

    public void Release()
    {
        if (!held)
            return;
        held = false;
        SoloPVE.ContinueGame();
    }
}
