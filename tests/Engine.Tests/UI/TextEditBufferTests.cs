/*
 * Checks the text field's editing logic without a host or canvas. Short step scripts drive a
 * TextEditBuffer, and the text, caret and anchor are compared at the end; equal caret and anchor
 * mean that nothing is selected.
 */
using Zorvane.Engine.UI;

namespace Zorvane.Engine.Tests.UI;

public class TextEditBufferTests
{
    /// <summary>
    /// In "SL,SL,I:X" the caret goes from 3 to 1 while the anchor stays at 3, so the insert
    /// replaces "bc" and ends at 2. Inserted line breaks and tabs become spaces, other control
    /// characters vanish, and deleting at either end does nothing.
    /// </summary>
    [Theory]
    // Start text, steps, expected text, expected caret, expected anchor
    [InlineData("abc", "L,L,B", "bc", 0, 0)]
    [InlineData("abc", "SL,SL,I:X", "aX", 2, 2)]
    [InlineData("abc", "H,D,E,I:!", "bc!", 3, 3)]
    [InlineData("abc", "A,I:z", "z", 1, 1)]
    [InlineData("abc", "SL,L", "abc", 2, 2)]                         // a move without Shift collapses the selection at its start
    [InlineData("e\u0301x", "L,L,B", "e\u0301x", 0, 0)]              // a letter with its mark is one step
    [InlineData("e\u0301x", "L,B", "x", 0, 0)]
    [InlineData("a👨‍👩‍👧b", "L,B", "ab", 1, 1)]                      // an emoji family goes as one
    [InlineData("", "I:line one\nline\ttwo\u0007", "line one line two", 17, 17)]
    [InlineData("abc", "B,B,B,B,D", "", 0, 0)]
    public void Editing(string start, string steps, string text, int caret, int anchor)
    {
        var b = new TextEditBuffer();
        // SetText leaves the caret at the end, which is where every script starts.
        b.SetText(start);
        foreach (var step in steps.Split(','))
        {
            switch (step)
            {
                case "L": b.MoveLeft(false); break;
                case "SL": b.MoveLeft(true); break;
                case "B": b.Backspace(); break;
                case "D": b.Delete(); break;
                case "H": b.MoveHome(false); break;
                case "E": b.MoveEnd(false); break;
                case "A": b.SelectAll(); break;
                // Drops the "I:" prefix. Steps are split at commas, so inserted text can't contain
                // one.
                default: b.Insert(step[2..]); break;
            }
        }
        Assert.Equal((text, caret, anchor), (b.text, b.caret, b.anchor));
    }

    [Fact]
    public void The_limit_never_splits_a_character()
    {
        var b = new TextEditBuffer { characterLimit = 4 };
        b.Insert("ab");
        // The limit counts UTF-16 units and each emoji takes two. After "ab" one fits exactly, and
        // the second is dropped whole.
        b.Insert("😀😀");
        Assert.Equal("ab😀", b.text);
        b.Insert("c");
        Assert.Equal("ab😀", b.text);
    }
}
