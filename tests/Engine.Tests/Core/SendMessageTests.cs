/*
 * Checks that SendMessage reaches the enabled receivers on one object and returns true if any of
 * them knew the message, and that GameObject.Find skips inactive objects. Receiver notes each
 * message before it answers or throws, so a test can see who was reached whatever the outcome.
 */
namespace Engine.Tests.Core;

public sealed class SendMessageTests : IDisposable
{
    private readonly TestLoop loop = new();

    public void Dispose() => loop.Dispose();

    private sealed class Receiver : Behaviour, IMessageReceiver
    {
        public readonly List<string> Heard = new();
        public string Knows = "Go";
        public bool Throws;

        public bool OnMessage(string message)
        {
            Heard.Add(message);
            if (Throws) throw new InvalidOperationException("receiver broke");
            return message == Knows;
        }
    }

    [Fact]
    public void Every_enabled_receiver_of_the_object_hears_the_message_and_the_answer_says_whether_one_knew_it()
    {
        var go = new GameObject("arrow");
        var first = go.AddComponent<Receiver>();
        var second = go.AddComponent<Receiver>();
        // The second receiver answers false to "Go" after the first has said true, so the result
        // must combine the answers and not keep the last one.
        second.Knows = "Stop";
        var off = go.AddComponent<Receiver>();
        off.Enabled = false;
        new GameObject("child").Transform.SetParent(go.Transform, false);

        Assert.True(go.SendMessage("Go"));
        Assert.False(go.SendMessage("Jump"));

        Assert.Equal(new[] { "Go", "Jump" }, first.Heard);
        Assert.Equal(new[] { "Go", "Jump" }, second.Heard);
        Assert.Empty(off.Heard);
    }

    [Fact]
    public void A_throwing_receiver_is_logged_and_the_next_still_hears_the_message()
    {
        var go = new GameObject("arrow");
        go.AddComponent<Receiver>().Throws = true;
        var next = go.AddComponent<Receiver>();

        // The throwing receiver was added first and gives no answer, so true can come only from
        // the one after it.
        Assert.True(go.SendMessage("Go"));

        Assert.Single(next.Heard);
        Assert.True(loop.LogSink.Contains("receiver broke", LogLevel.Error));
    }

    [Fact]
    public void Find_gives_the_first_active_object_of_that_name_in_any_scene()
    {
        var parent = new GameObject("root");
        var hidden = new GameObject("target");
        hidden.Transform.SetParent(parent.Transform, false);
        // The hidden object comes first and its parent is active, so only its own inactive state
        // makes Find pass it over.
        hidden.SetActive(false);
        var shown = new GameObject("holder");
        var target = new GameObject("target");
        target.Transform.SetParent(shown.Transform, false);

        Assert.Same(target, GameObject.Find("target"));
        Assert.Null(GameObject.Find("nothing"));
    }
}
