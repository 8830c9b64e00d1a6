namespace Ludo.Engine.UI;

/// <summary>Answered when the pointer goes down on the element or a child that has no handler of its own.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
