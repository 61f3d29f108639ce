using System.Numerics;
using Velmora.Engine;

namespace Velmora.Engine.Tests.UI;

public class WorldPointerTests
{
    sealed class HoverLog : Behaviour
    {
        public readonly List<string> events = new();
        protected internal override void OnPointerEnterCollider() => events.Add("enter");
        protected internal override void OnPointerExitCollider() => events.Add("exit");
    }

    [Fact]
    public void The_collider_under_the_pointer_gets_enter_and_exit_and_the_interface_hides_it()
    {
        using var ui = new UiFixture();
        var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>();
        cam.transform.position = new Vector3(0, 0, -10); // looking along +Z at the origin
        var title = new GameObject("Title");
        title.AddComponent<BoxCollider>().size = new Vector3(4, 2, 1);
        var log = title.AddComponent<HoverLog>();
        ui.Panel("Menu", 0, 0, 300, 1080); // a panel down the left edge

        ui.MoveTo(960, 540);   // the screen centre sees the title
        ui.MoveTo(965, 545);   // still on it: no repeat
        ui.MoveTo(1800, 100);  // empty sky
        ui.MoveTo(960, 540);
        ui.MoveTo(100, 540);   // over the panel (and not over the title)
        Assert.Equal(new[] { "enter", "exit", "enter", "exit" }, log.events);

        // A panel over the title hides it from the pointer.
        log.events.Clear();
        ui.Panel("Popup", 800, 400, 400, 300);
        ui.MoveTo(960, 540);
        Assert.Empty(log.events);
    }
}
