namespace Ravenfold.Engine.Ui;

/// <summary>The pointer that went down on this target came up (anywhere).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
