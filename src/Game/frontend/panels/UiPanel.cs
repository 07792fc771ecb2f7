using System.Collections;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// One screen of the menu: open or closed, visible or not, with its open and close animations and its rules for the
/// other panels. Opening an ordinary panel closes the other ordinary ones; additive panels (message boxes) neither
/// close others nor are closed by them.
/// </summary>
public sealed class UiPanel : Behaviour
{
    bool? mIsOpen;
    Coroutine? sequence;

    public CanvasGroup? canvasGroup;
    /// <summary>Closing only makes the panel invisible: the object stays active and no close animation runs.</summary>
    public bool hideOnClose;
    /// <summary>Stays open beside others; set for good by an additive open.</summary>
    public bool openAdditive;
    /// <summary>Opening closes (and remembers) every other open panel; closing opens them again.</summary>
    public bool openOthersOnClose;
    public List<UiPanel>? rememberedClosedPanels;
    public bool openOnAwake;
    /// <summary>Deactivate the object once the close animation has played.</summary>
    public bool autoDissable = true;
    public bool autoFindAnimators = true;
    public readonly List<UiPanelAnimator> uiAnimators = new();
    public readonly UiEvent<UiPanel> OnOpenEvent = new();
    public readonly UiEvent<UiPanel> OnCloseEvent = new();

    /// <summary>True while the object is active and the panel holds itself open.</summary>
    public bool isOpen
    {
        get => GameObject.ActiveInHierarchy && mIsOpen == true;
        set => mIsOpen = value;
    }

    public bool isAnyAnimatorPlaying
    {
        get
        {
            foreach (var animator in uiAnimators)
                if (animator.isPlaying) return true;
            return false;
        }
    }

    protected override void Awake()
    {
        var manager = PanelManager.Inst;
        if (manager != null && !manager.panels.Contains(this)) manager.panels.Add(this);
        isOpen = GameObject.ActiveInHierarchy;
        canvasGroup = GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();
        SetVisiable(isOpen);
        if (autoFindAnimators) FindAnimators();
        if (openOnAwake) Open(false);
        else
        {
            isOpen = false;
            GameObject.SetActive(false);
        }
    }

    protected override void OnDisable() => mIsOpen = false;

    public void SetVisiable(bool visible)
    {
        if (canvasGroup == null) return;
        canvasGroup.Alpha = visible ? 1f : 0f;
        canvasGroup.Interactable = visible;
        canvasGroup.BlocksRaycasts = visible;
    }

    public void Open(bool forceAdditive)
    {
        if (isOpen) return;
        isOpen = true;
        GameObject.SetActive(true);
        SetVisiable(true);
        var manager = PanelManager.Inst;
        if (openOthersOnClose && manager != null)
        {
            rememberedClosedPanels = manager.openedPanels;
            rememberedClosedPanels.Remove(this);
            manager.CloseAllExcept(this);
        }
        if (forceAdditive) openAdditive = true;
        manager?.OnPanelOpened(this);
        Restart(OpenSequence());
        OnOpenEvent.Invoke(this);
    }

    public void Close(float waitForSec)
    {
        if (!isOpen) return;
        isOpen = false;
        if (openOthersOnClose && rememberedClosedPanels != null) PanelManager.Inst?.OpenPanels(rememberedClosedPanels);
        OnCloseEvent.Invoke(this);
        if (hideOnClose)
        {
            SetVisiable(false);
            return;
        }
        Restart(CloseSequence(waitForSec));
    }

    /// <summary>Closed and hidden at once, without animation or events.</summary>
    public void CloseImmediate()
    {
        isOpen = false;
        StopSequence();
        GameObject.SetActive(false);
    }

    /// <summary>Closes this ordinary panel when another ordinary one has opened.</summary>
    public void OtherPanelOpened(UiPanel other)
    {
        if (other == this || openAdditive || other.openAdditive) return;
        Close(0f);
    }

    IEnumerator OpenSequence()
    {
        foreach (var animator in uiAnimators) animator.PlayOpen();
        while (isAnyAnimatorPlaying) yield return null;
    }

    IEnumerator CloseSequence(float waitForSec)
    {
        if (waitForSec > 0f) yield return new WaitForSeconds(waitForSec);
        foreach (var animator in uiAnimators) animator.PlayClose();
        while (isAnyAnimatorPlaying) yield return null;
        if (autoDissable) GameObject.SetActive(false);
    }

    void Restart(IEnumerator routine)
    {
        StopSequence();
        if (IsActiveAndEnabled) sequence = StartCoroutine(routine);
    }

    void StopSequence()
    {
        if (sequence != null) StopCoroutine(sequence);
        sequence = null;
    }

    /// <summary>The animators of this object and everything below it, inactive ones too, except those a panel
    /// further down already plays.</summary>
    void FindAnimators()
    {
        var found = new List<UiPanelAnimator>();
        GameObject.GetComponentsInChildren(found, includeInactive: true);
        var nested = new List<UiPanel>();
        GameObject.GetComponentsInChildren(nested, includeInactive: true);
        foreach (var animator in found)
        {
            if (uiAnimators.Contains(animator)) continue;
            bool owned = false;
            foreach (var panel in nested)
                if (panel != this && panel.uiAnimators.Contains(animator)) owned = true;
            if (!owned) uiAnimators.Add(animator);
        }
    }
}
