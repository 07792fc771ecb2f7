namespace Backcountry.Engine;

/// <summary>A widget that runs its <see cref="OnClick"/> listeners when pressed and released over it while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) OnClick.Invoke();
    }

    protected internal override void Submit()
    {
        if (IsInteractable()) OnClick.Invoke();
    }
}
