namespace Ludo.Engine.UI;

/// <summary>Answered when the pointer is released over the same element it went down on.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
