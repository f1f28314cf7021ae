namespace Game;

public static class Program
{
    public static int Main(string[] args)
    {
        Engine.Log.Info("starting");
        return 0;
    }
}
