/*
 * Proves that the harness lets exceptions from game code reach the test that caused them. A
 * component that throws is attached to the Town object, once set off by a touch and once by a
 * coroutine, and the original message must arrive unchanged.
 */
using System.Collections;
using GreenIsle.Harness;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Tests.State;
using Xunit;

namespace GreenIsle.Tests.Harness;

public class HarnessFaultTests
{
    private sealed class Broken : Component
    {
        public override void OnTouchUp() => throw new InvalidOperationException("sign handler broke");

        /// <summary>
        /// Waits before it throws, so the failure comes from a later frame and not from
        /// StartCoroutine.
        /// </summary>
        public IEnumerator Later()
        {
            yield return new WaitForSeconds(0.5f);
            throw new InvalidOperationException("routine broke");
        }
    }

    private static GameHarness Island() => Saves.Start(Saves.Returning(500));

    [Fact]
    public void An_exception_in_a_touch_handler_fails_the_test_that_caused_it()
    {
        var game = Island();
        game.Get("Town").AddComponent<Broken>();
        var e = Assert.Throws<InvalidOperationException>(() => game.TouchObject("Town"));
        Assert.Equal("sign handler broke", e.Message);
    }

    [Fact]
    public void An_exception_in_a_routine_fails_the_test_too()
    {
        var game = Island();
        var broken = game.Get("Town").AddComponent<Broken>();
        broken.StartCoroutine(broken.Later());
        // Ten frames end before the half-second wait does, so the throw falls inside the Advance
        // call checked next.
        game.Frame(10);
        var e = Assert.Throws<InvalidOperationException>(() => game.Advance(1));
        Assert.Equal("routine broke", e.Message);
    }
}
