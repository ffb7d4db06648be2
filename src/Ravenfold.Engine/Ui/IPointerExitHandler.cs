namespace Ravenfold.Engine.Ui;

/// <summary>The pointer left this target.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
