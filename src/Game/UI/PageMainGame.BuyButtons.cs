using Zorvane.Engine.Animation;
using Zorvane.Game.State;

namespace Zorvane.Game.UI;

/// <summary>The run's head-start and score-booster buttons; on the desktop, keys 1 and 2 press them.</summary>
public partial class PageMainGame
{
    /// <summary>Reference units between the two buttons when both are shown.</summary>
    public const float buyButtonSpacing = 120f;

    void CreateButtonItemBuys()
    {
        float yHeadStart = 0f;
        float yBooster = Modules.totalHeadStart > 0 ? buyButtonSpacing : 0f;
        if (Modules.totalHeadStart >= 1) CallButtonItemBuy(0, yHeadStart, Modules.iconHeadStart, Modules.totalHeadStart, "headStart");
        if (Modules.totalScoreBooster >= 1) CallButtonItemBuy(0, yBooster, Modules.iconScoreBooster, Modules.totalScoreBooster, "scoreBooster");
        Modules.SetAllowHoverbike(false);
    }

    void CallButtonItemBuy(float x, float y, Sprite icon, int count, string code)
    {
        if (panelShowBuyItems == null || containButtonBuy == null) return;
        var obj = EngineObject.Instantiate(panelShowBuyItems, containButtonBuy.transform);
        obj.name = code;
        obj.transform.localPosition = new Vector3(x, y, 0);
        obj.SetActive(true);
        var button = obj.GetComponent<ButtonItemBuy>();
        if (button != null) button.codeItem = code;
        var image = obj.transform.Find("Icon")?.GetComponent<Image>();
        if (image != null) image.sprite = icon;
        var number = obj.transform.Find("Number")?.GetComponent<Text>();
        if (number != null) number.text = count.ToString();
        var hint = obj.transform.Find("TextKeyHint")?.GetComponent<Text>();
        if (hint != null) hint.text = code == "headStart" ? "1" : "2";
        obj.GetComponent<Animator>()?.SetTrigger("TriOpen");
    }

    /// <summary>After a reward changed the stock: the buttons again from scratch.</summary>
    public void ReCreateButtonItemBuys()
    {
        if (containButtonBuy != null)
            foreach (var child in containButtonBuy.transform.Children.ToList())
            {
                // Destroyed at the end of the frame: out of the way of the new ones now.
                child.gameObject.SetActive(false);
                EngineObject.Destroy(child.gameObject);
            }
        CreateButtonItemBuys();
    }

    /// <summary>The button of that kind now in the run, or null.</summary>
    public ButtonItemBuy FindButtonItemBuy(string code)
    {
        if (containButtonBuy == null) return null;
        foreach (var child in containButtonBuy.transform.Children)
        {
            var b = child.GetComponent<ButtonItemBuy>();
            if (b != null && b.codeItem == code && child.gameObject.activeSelf && !child.gameObject.IsDestroyed) return b;
        }
        return null;
    }

    /// <summary>Presses a buy button the way a click does (sound, then the button's action).</summary>
    public void PressButtonItemBuy(string code)
    {
        var b = FindButtonItemBuy(code);
        var button = b?.GetComponent<Button>();
        if (button != null) button.Press();
        else b?.ClickButton();
    }

    void UpdateBuyKeys()
    {
        // A replay presses the buttons itself, on its recorded frames.
        if (Modules.statusGame != StatusGame.play || Runner.InputReplay.current != null) return;
        if (Input.GetKeyDown(KeyCode.Alpha1)) PressButtonItemBuy("headStart");
        if (Input.GetKeyDown(KeyCode.Alpha2)) PressButtonItemBuy("scoreBooster");
    }
}
