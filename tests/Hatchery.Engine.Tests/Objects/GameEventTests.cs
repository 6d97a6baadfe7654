/*
 * Checks the order in which GameEvent calls its listeners and how adding and removing them
 * behaves. Listeners record their calls, so a test can see who ran and how often, even when the
 * list changes in the middle of an Invoke.
 */
using Hatchery.Engine.Objects;

namespace Hatchery.Engine.Tests.Objects;

public sealed class GameEventTests
{
    [Fact]
    public void ListenersRunInOrderAndChangesDuringInvokeApplyToTheNextOne()
    {
        var gameEvent = new GameEvent<int>();
        var calls = new List<string>();
        void Second(int value) => calls.Add($"second {value}");
        void First(int value)
        {
            calls.Add($"first {value}");
            // Removes Second while the first Invoke is running. That Invoke still calls it, the
            // next one does not.
            gameEvent.RemoveListener(Second);
        }

        gameEvent.AddListener(First);
        gameEvent.AddListener(Second);
        gameEvent.Invoke(1);
        gameEvent.Invoke(2);

        Assert.Equal(["first 1", "second 1", "first 2"], calls);
        Assert.Equal(1, gameEvent.ListenerCount);
        // Second is already gone, so removal reports false.
        Assert.False(gameEvent.RemoveListener(Second));
        gameEvent.RemoveAllListeners();
        Assert.Equal(0, gameEvent.ListenerCount);
    }

    [Fact]
    public void RemovingTakesOffTheLastEqualListener()
    {
        var gameEvent = new GameEvent();
        var count = 0;
        void Count() => count++;
        gameEvent.AddListener(Count);
        gameEvent.AddListener(Count);

        // The same listener was added twice and one removal takes off one entry, so a single call
        // remains.
        Assert.True(gameEvent.RemoveListener(Count));
        gameEvent.Invoke();

        Assert.Equal(1, count);
        Assert.Throws<ArgumentNullException>(() => gameEvent.AddListener(null!));
    }
}
