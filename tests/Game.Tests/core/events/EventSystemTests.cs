/*
 * Checks the static EventSystem: which listeners a raise reaches, how once marks behave, and how
 * listeners leave by delegate, owner or key. The main theory runs small text scripts, in which Ear
 * methods and the raise steps write to one shared log, and compares the joined log with the
 * expected line. The remaining tests use the bus directly for lambda owners and lookups. All of
 * them share one key on a bus that outlives the test instance.
 */
namespace Game.Tests.core.events;

public class EventSystemTests : IDisposable
{
    private const string Key = "TEST_BUS_KEY";
    private readonly List<string> log = new();

    /// <summary>
    /// The bus is static, so listeners left under the key would be heard by the next test case.
    /// </summary>
    public void Dispose() => EventSystem.Off(Key);

    /// <summary>
    /// A delegate made from an Ear method has that Ear as its target, which is why passing the Ear
    /// to Off removes all its listeners.
    /// </summary>
    private sealed class Ear(string name, List<string> log)
    {
        public void Zero() => log.Add(name + ".0");
        public void One(object a) => log.Add(name + ".1");
        public void Two(object a, object b) => log.Add(name + ".2");
        public void Three(object a, object b, object c) => log.Add(name + ".3");
        public void Fail(object a)
        {
            log.Add(name + ".x");
            throw new InvalidOperationException("listener failed");
        }
        public void Grow(object a)
        {
            log.Add(name + ".grow");
            // Registers while the raise is running; the expected "a.grow late.1 |" means the
            // newcomer is heard within that same raise.
            EventSystem.On(Key, new Ear("late", log).One);
        }
    }

    // Steps: "on e.n", "once e.n", "off e.n" (key and listener), "off e" (owner), "offkey", "raise n".
    // n is an arity 0-3, "x" for a one-argument listener that throws, "grow" for one that registers
    // another listener under the key it hears. A raise writes "|" after it, "!" when it threw.
    [Theory]
    [InlineData("on a.1; on a.1; raise 1", "a.1 |")]
    [InlineData("on a.1; on b.1; raise 1", "a.1 b.1 |")]
    [InlineData("on a.0; on a.1; on a.2; on a.3; raise 2; raise 0; raise 3", "a.2 | a.0 | a.3 |")]
    [InlineData("once a.1; on a.2; raise 2; raise 1; raise 1", "a.2 | a.1 | |")]
    [InlineData("once a.1; on b.1; raise 1; raise 1", "a.1 b.1 | b.1 |")]
    [InlineData("on a.1; once a.1; raise 1; raise 1", "a.1 | |")]
    [InlineData("once a.1; raise 1; on a.1; raise 1; raise 1", "a.1 | a.1 | |")]
    [InlineData("on a.1; on b.1; on a.2; on a.0; off a; raise 1; raise 2; raise 0", "b.1 | | |")]
    [InlineData("on a.1; on b.1; off a.1; raise 1", "b.1 |")]
    [InlineData("on a.1; off a.2; raise 1", "a.1 |")]
    [InlineData("on a.1; on b.2; offkey; raise 1; raise 2", "| |")]
    [InlineData("on a.grow; raise 1", "a.grow late.1 |")]
    [InlineData("once a.x; on b.1; raise 1; raise 1", "a.x ! a.x !")]
    [InlineData("raise 1; off a; offkey", "|")]
    public void ListenersHearTheirArityOnceMarksStickAndOwnersLeaveTogether(string script, string expected)
    {
        var ears = new Dictionary<string, Ear> { ["a"] = new("a", log), ["b"] = new("b", log) };
        foreach (var step in script.Split("; "))
        {
            var words = step.Split(' ');
            var verb = words[0];
            if (verb == "offkey")
            {
                EventSystem.Off(Key);
            }
            else if (verb == "raise")
            {
                try
                {
                    // The number of arguments picks the listeners, not their values: a raise with
                    // two reaches Two and leaves One and Three silent.
                    switch (words[1])
                    {
                        case "0": EventSystem.Event(Key); break;
                        case "1": EventSystem.Event(Key, 1f); break;
                        case "2": EventSystem.Event(Key, 1, 2); break;
                        default: EventSystem.Event(Key, 1, 2, "three"); break;
                    }
                    log.Add("|");
                }
                catch (InvalidOperationException)
                {
                    // A throwing listener ends the raise, so b is not reached, and a once listener
                    // that throws stays registered: "a.x ! a.x !".
                    log.Add("!");
                }
            }
            else if (!words[1].Contains('.'))
            {
                // A step without a dot names only the owner, so the listeners of each arity leave
                // together.
                EventSystem.Off(ears[words[1]]);
            }
            else
            {
                var parts = words[1].Split('.');
                Apply(verb, ears[parts[0]], parts[1]);
            }
        }

        // For "once a.1; raise 1; on a.1; raise 1; raise 1" the log is "a.1 | a.1 | |": the once
        // mark outlasts the removal, so the later plain On is again heard a single time.
        Assert.Equal(expected, string.Join(" ", log));
    }

    private static void Apply(string verb, Ear ear, string shape)
    {
        // An unlisted pair throws ArgumentException, which the raise handler does not catch, so a
        // mistyped script fails instead of passing silently.
        switch (verb, shape)
        {
            case ("on", "0"): EventSystem.On(Key, ear.Zero); break;
            case ("on", "1"): EventSystem.On(Key, ear.One); break;
            case ("on", "2"): EventSystem.On(Key, ear.Two); break;
            case ("on", "3"): EventSystem.On(Key, ear.Three); break;
            case ("on", "x"): EventSystem.On(Key, ear.Fail); break;
            case ("on", "grow"): EventSystem.On(Key, ear.Grow); break;
            case ("once", "1"): EventSystem.Once(Key, ear.One); break;
            case ("once", "x"): EventSystem.Once(Key, ear.Fail); break;
            case ("off", "1"): EventSystem.Off(Key, ear.One); break;
            case ("off", "2"): EventSystem.Off(Key, ear.Two); break;
            default: throw new ArgumentException(verb + " " + shape);
        }
    }

    [Fact]
    public void ACapturingLambdaFiledUnderItsOwnerLeavesWithTheOwner()
    {
        var owner = new object();
        var heard = new List<float>();
        for (var i = 0; i < 2; i++)
        {
            var scale = 10f;
            // A new closure each time round: still one listener, because owner and method match.
            EventSystem.On(Key, value => heard.Add((float)value * scale), owner);
        }
        // Same key and owner but a different lambda body, hence a different method, so it does not
        // count as registered.
        Assert.False(EventSystem.Has(Key, (Action<object>)(value => heard.Add((float)value)), owner));

        EventSystem.Event(Key, 0.5f);
        EventSystem.Off(owner);
        EventSystem.Event(Key, 0.5f);

        // One entry of 0.5 * 10 = 5: the two registrations collapsed into one, and the raise after
        // Off(owner) was not heard.
        Assert.Equal(new[] { 5f }, heard);
    }

    [Fact]
    public void HasAndFindNeedTheVerySameTarget()
    {
        var a = new Ear("a", log);
        // Same name and same method as a, so only the target instance can tell the two apart.
        var b = new Ear("a", log);
        EventSystem.On(Key, a.One);

        Assert.True(EventSystem.Has(Key, a.One));
        Assert.False(EventSystem.Has(Key, b.One));
        var found = EventSystem.Find(Key, ((Action<object>)a.One).Method, a);
        Assert.NotNull(found);
        Assert.Same(a, found.Owner);
        // An unknown key gives null, not an exception.
        Assert.Null(EventSystem.Find("TEST_BUS_NO_SUCH_KEY", ((Action<object>)a.One).Method, a));
    }
}
