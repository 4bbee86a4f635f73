/*
 * Checks when a typewriter animation reveals its characters, by counting Update calls rather than
 * measuring real time. Tests start it with Play, then pass it to CallsThatReveal, which steps it
 * and notes the calls that made the text longer. The typewriter keeps its state between such runs,
 * so the restart test can follow the total duration across two of them.
 */
using ForwardBase.Framework.Maths;

namespace ForwardBase.Framework.Tests.Maths;

public class AnimationTypewriteTests
{
    /// <summary>
    /// Answers call numbers counted from 1. A call is noted once however many characters it adds,
    /// so the number of entries together with the final text shows that they came singly.
    /// </summary>
    private static List<int> CallsThatReveal(AnimationTypewrite typewriter, float dT, int calls)
    {
        var revealing = new List<int>();
        for (var call = 1; call <= calls; call++)
        {
            var before = typewriter.Text.Length;
            typewriter.Update(dT);
            if (typewriter.Text.Length > before)
            {
                revealing.Add(call);
            }
        }
        return revealing;
    }

    [Fact]
    public void A_pause_of_0_05_stepped_by_0_02_reveals_as_the_remainder_carries_over()
    {
        var typewriter = new AnimationTypewrite("Hello", 0.05f);
        typewriter.Play();

        // Before calls 4, 7, 9, 12 and 14 the earlier steps add up to 0.06, 0.12, 0.16, 0.22 and
        // 0.26 s, just past each multiple of 0.05. Dropping the remainder would give even gaps of
        // three calls.
        Assert.Equal([4, 7, 9, 12, 14], CallsThatReveal(typewriter, 0.02f, 20));
        Assert.Equal("Hello", typewriter.Text);
        Assert.True(typewriter.Complete);
    }

    [Fact]
    public void A_pause_of_0_reveals_nothing_on_the_first_call_then_one_character_a_call()
    {
        var typewriter = new AnimationTypewrite("abc", 0f);
        typewriter.Play();

        // Calls 5 and 6 reveal nothing, because the three characters are already out.
        Assert.Equal([2, 3, 4], CallsThatReveal(typewriter, 1f, 6));
    }

    [Fact]
    public void A_long_step_still_reveals_only_one_character()
    {
        var typewriter = new AnimationTypewrite("abc", 0.05f);
        typewriter.Play();

        Assert.Equal([2, 3, 4], CallsThatReveal(typewriter, 10f, 4));
    }

    [Theory]
    [InlineData("text", -1f, true)]
    [InlineData("", 0.05f, true)]
    [InlineData("text", 0.05f, false)]
    public void A_negative_pause_or_an_empty_text_is_complete_at_once(string text, float pause, bool complete)
    {
        // Play is not called: completion is settled on construction, and a negative pause shows
        // the whole text at once.
        var typewriter = new AnimationTypewrite(text, pause);

        Assert.Equal(complete, typewriter.Complete);
        Assert.Equal(complete ? text : string.Empty, typewriter.Text);
    }

    [Fact]
    public void Before_play_nothing_moves_and_restart_reveals_again_on_the_second_call()
    {
        var typewriter = new AnimationTypewrite("ab", 0.05f);
        typewriter.Update(1f);
        // An update before Play is not counted in the total duration either.
        Assert.Equal((string.Empty, 0f), (typewriter.Text, typewriter.TotalDuration));

        typewriter.Play();
        CallsThatReveal(typewriter, 0.1f, 5);
        typewriter.Restart();

        Assert.Equal(string.Empty, typewriter.Text);
        // The first character comes back when only 0.02 s has gone by since the restart, so a
        // restart does not wait out a full pause of 0.05 s.
        Assert.Equal([2, 4], CallsThatReveal(typewriter, 0.02f, 5));
        // Three steps of 0.1 s, then four of 0.02 s until complete: the total runs on across the restart.
        Assert.Equal(0.38f, typewriter.TotalDuration, 4);
        typewriter.Restart("xyz");
        Assert.Equal(("xyz", string.Empty), (typewriter.FullText, typewriter.Text));
    }
}
