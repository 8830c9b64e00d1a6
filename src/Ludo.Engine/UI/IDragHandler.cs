namespace Ludo.Engine.UI;

/// <summary>Answered when a dragging pointer moves.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
