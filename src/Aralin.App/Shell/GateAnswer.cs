using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Shell;

/// <summary>One answer of the parent's gate: tells the gate when a finger comes down on it and when it goes up.</summary>
public class GateAnswer : Component, IPointerDownHandler, IPointerUpHandler
{
    public ParentGate? gate;
    public int index;

    public void OnPointerDown(PointerEventData eventData) => gate?.press(index);

    public void OnPointerUp(PointerEventData eventData) => gate?.release(index);
}
