namespace Game;

/// <summary>
/// Uniform choices for card draws and skill triggers. The choices draw from the engine's one seedable
/// generator, so a seeded run deals and triggers the same way every time.
/// </summary>
public static class RandomUtils
{
    public static System.Random CreateRandom() => new(Guid.NewGuid().GetHashCode());

    /// <summary>Any position equally likely (a value listed twice is twice as likely); default for a null or empty list.</summary>
    public static T? Choice<T>(IList<T>? list)
    {
        if (list == null || list.Count == 0)
            return default;
        return list[Engine.Random.Range(0, list.Count)];
    }

    /// <summary>
    /// One of the distinct values of the list that are not excluded, each equally likely. When
    /// nothing is left (or there is no exclusion list) the failure goes to the log and the default
    /// comes back.
    /// </summary>
    public static T? Choice<T>(IList<T>? list, IList<T>? excluded)
    {
        if (list == null || list.Count == 0)
            return default;
        try
        {
            ArgumentNullException.ThrowIfNull(excluded);
            var candidates = new List<T>();
            var seen = new HashSet<T>(excluded);
            foreach (var item in list)
            {
                if (seen.Add(item))
                    candidates.Add(item);
            }
            return candidates[Engine.Random.Range(0, candidates.Count)];
        }
        catch (Exception exception)
        {
            Engine.Log.Info(exception.ToString());
            return default;
        }
    }
}
