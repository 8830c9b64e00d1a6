namespace Ludo.Engine.UI;

/// <summary>Answered when a pressed pointer starts moving (at once for an element that also took the press, else after the drag threshold).</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
