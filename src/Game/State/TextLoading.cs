/*
 * Cycles a label through zero to three dots: CallStart restarts the timer, then UpdateText writes
 * the text and schedules itself again.
 */
using Zorvane.Game.Lang;

namespace Zorvane.Game.State;

/// <summary>A "Loading" label whose dots cycle while lists load.</summary>
public class TextLoading : Behaviour
{
    public Text textLoading;
    public string originText = "Loading";
    public int numDots = 0;

    public void CallStart()
    {
        originText = AllLanguages.Text(AllLanguages.topLoading);
        // Drops the pending tick; otherwise a second CallStart would leave two chains advancing
        // the dots.
        CancelInvoke("UpdateText");
        numDots = 0;
        Invoke("UpdateText", 0.25f);
    }

    public void UpdateText()
    {
        numDots += 1;
        if (numDots > 3) numDots = 0;
        if (textLoading != null) textLoading.text = originText + new string('.', numDots);
        Invoke("UpdateText", 1.0f);
    }
}
