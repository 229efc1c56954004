/*
 * Checks that the proxies handed to Java for callbacks pass calls on to a C# listener. A table row
 * holds a factory that wraps a RecordingListeners in one proxy, the Java interface and method
 * names, the arguments, and the text the listener should record. The forwarding test invokes the
 * proxy from a second thread, then compares the recorded text and the thread it arrived on. The
 * failure test sends calls that do not fit the interface and expects an exception with nothing
 * recorded.
 */
using HingeBrawl.Game.Services.Android;
using HingeBrawl.Game.Services.Java;

namespace HingeBrawl.Game.Tests.Services;

public class CallbackProxyTests
{
    // proxy over the listeners, Java interface, Java method, arguments, call the listener should see
    public static TheoryData<Func<RecordingListeners, JavaProxy>, string, string, JavaValue[], string> Forwarding => new()
    {
        { l => new SDKListener(l), "b.a.RequestListener", "onFinish", new JavaValue[] { 7, "done" }, "onFinish(7, done)" },
        { l => new SDKListener(l), "b.a.RequestListener", "onUpdate", new JavaValue[] { true }, "onUpdate(True)" },
        { l => new BannerGListener(l), "b.a.BannerGListener", "onLoaded", new JavaValue[] { "adaptive" }, "banner.onLoaded(adaptive)" },
        { l => new BannerGListener(l), "b.a.BannerGListener", "onError", new JavaValue[] { "no fill" }, "banner.onError(no fill)" },
        { l => new AdListener(l), "b.a.AdsListener", "onLoaded", new JavaValue[] { "p" }, "ad.onLoaded(p)" },
        { l => new AdListener(l), "b.a.AdsListener", "onError", new JavaValue[] { "p", "e" }, "ad.onError(p, e)" },
        { l => new AdListener(l), "b.a.AdsListener", "onDismissed", new JavaValue[] { "p" }, "onDismissed(p)" },
        { l => new AdRewardedListener(l), "b.a.RewardedVideoListener", "onRewarded", Array.Empty<JavaValue>(), "onRewarded()" },
        { l => new AdRewardedListener(l), "b.a.RewardedVideoListener", "onRewardedVideoAdLoaded", Array.Empty<JavaValue>(), "onRewardedVideoAdLoaded()" },
        { l => new AdRewardedListener(l), "b.a.RewardedVideoListener", "onVideoCloseWithOutRewarded", Array.Empty<JavaValue>(), "onVideoCloseWithOutRewarded()" },
        { l => new AdRewardedListener(l), "b.a.RewardedVideoListener", "onRewardedVideoAdFailedToLoad", new JavaValue[] { "timeout" }, "onRewardedVideoAdFailedToLoad(timeout)" },
    };

    [Theory]
    [MemberData(nameof(Forwarding))]
    public void JavaCallReachesTheListenerUnchangedOnTheCallingThread(
        Func<RecordingListeners, JavaProxy> make, string javaInterface, string method, JavaValue[] args, string expected)
    {
        var listeners = new RecordingListeners();
        JavaProxy proxy = make(listeners);
        int pluginThread = 0;

        // A second thread plays the plug-in, so its id differs from the test's and the assertions
        // below can tell a direct call from one moved to another thread.
        var thread = new Thread(() =>
        {
            pluginThread = Environment.CurrentManagedThreadId;
            proxy.Invoke(method, args);
        });
        thread.Start();
        // Join has to come before the assertions: after it, the writes to pluginThread and to the
        // listener are finished and visible here.
        thread.Join();

        Assert.Equal(javaInterface, proxy.JavaInterface);
        var received = Assert.Single(listeners.Received);
        Assert.Equal(expected, received.Call);
        Assert.Equal(pluginThread, received.Thread);
        Assert.NotEqual(Environment.CurrentManagedThreadId, received.Thread);
    }

    [Fact]
    public void CallsThatDoNotMatchTheJavaInterfaceFail()
    {
        var listeners = new RecordingListeners();
        var proxy = new SDKListener(listeners);

        // onFinish takes an int and a string, and the string "1" is not converted to an int.
        Assert.Throws<JavaBridgeException>(() => proxy.Invoke("onFinish", new JavaValue[] { "1", "x" }));
        // The types may fit as far as they go, but one argument is missing.
        Assert.Throws<JavaBridgeException>(() => proxy.Invoke("onFinish", new JavaValue[] { 1 }));
        // onLoaded belongs to other listener interfaces, not to the one this proxy implements.
        Assert.Throws<JavaBridgeException>(() => proxy.Invoke("onLoaded", new JavaValue[] { "x" }));
        Assert.Empty(listeners.Received);
    }
}
