namespace Game;

/// <summary>Hands an address to the machine's browser.</summary>
public interface IUrlLauncher
{
    void Open(Uri address);
}
