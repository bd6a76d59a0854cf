using Zorvane.Game.State;

namespace Zorvane.Game.UI;

/// <summary>
/// The fold button of a shop row: the row grows from its closed to its open height (showing its description)
/// over a few physics steps, and back. One row is open at a time; presses while a row moves are ignored.
/// </summary>
public class ButtonDownItem : Behaviour
{
    /// <summary>Its children are the rows; each row's "AllElements"/"ButDown" carries its fold button.</summary>
    public GameObject listItems;
    public float minHeightItem = 80f, maxHeightItem = 160f;
    public int timeRun = 10;
    public bool statusOpen;
    public GameObject objParent;
    public ScrollRect myScrollrect;
    /// <summary>A press below this height (reference units from the bottom) opens the row upward, keeping it in view.</summary>
    public float pointWorld = -1f;

    float originElas, originDeceler, stepRun;
    LayoutElement layoutEdit;
    bool mesRun, pullUp;
    int runTime, typeRun = 1;

    public bool isMoving => mesRun;

    protected override void Start()
    {
        if (myScrollrect != null)
        {
            originElas = myScrollrect.elasticity;
            originDeceler = myScrollrect.decelerationRate;
        }
        stepRun = (maxHeightItem - minHeightItem) / timeRun;
        layoutEdit = transform.parent?.parent?.GetComponent<LayoutElement>();
    }

    public void ButtonClick()
    {
        if (!statusOpen) ButtonDown();
        else if (!mesRun) StartClosing();
    }

    public void ButtonDown()
    {
        if (mesRun) return;
        typeRun = 1;
        mesRun = true;
        runTime = 0;
        if (myScrollrect != null)
        {
            myScrollrect.elasticity = 0f;
            myScrollrect.decelerationRate = 0f;
        }
        pullUp = Input.mousePosition.Y * Modules.KTCScenes.Y / Math.Max(1, Screen.height) < pointWorld;
        if (listItems == null) return;
        foreach (var row in listItems.transform.Children)
        {
            var other = row.Find("AllElements")?.Find("ButDown")?.GetComponent<ButtonDownItem>();
            if (other != null && other != this && other.statusOpen && !other.mesRun) other.StartClosing();
        }
    }

    public void ButtonUp()
    {
        if (!mesRun) StartClosing();
    }

    void StartClosing()
    {
        typeRun = -1;
        mesRun = true;
        runTime = 0;
    }

    protected override void FixedUpdate()
    {
        if (!mesRun || layoutEdit == null) return;
        if (runTime >= timeRun)
        {
            if (typeRun == 1)
            {
                layoutEdit.preferredHeight = maxHeightItem;
                statusOpen = true;
                if (myScrollrect != null)
                {
                    myScrollrect.elasticity = originElas;
                    myScrollrect.decelerationRate = originDeceler;
                }
            }
            else
            {
                layoutEdit.preferredHeight = minHeightItem;
                statusOpen = false;
            }
            mesRun = false;
            pullUp = false;
            return;
        }
        runTime += 1;
        layoutEdit.preferredHeight += typeRun * stepRun;
        if (typeRun == 1 && pullUp && objParent != null)
        {
            if (objParent.transform is RectTransform rt) rt.anchoredPosition = new Vector2(0f, rt.anchoredPosition.Y + typeRun * stepRun);
            else
            {
                var p = objParent.transform.localPosition;
                objParent.transform.localPosition = new Vector3(0f, p.Y + typeRun * stepRun, p.Z);
            }
        }
    }
}
