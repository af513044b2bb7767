using System.Runtime.InteropServices;
using Engine.Raylib.Native;

namespace Desktop.Tests.Native;

/// <summary>
/// The X event structs the click watch reads, laid out as Xlib's headers lay them out on a 64-bit system: a
/// field out of place would read another field's bytes, and a quick click would go unseen or be made up.
/// </summary>
public sealed class X11EventLayoutTests
{
    public static TheoryData<Type, string, int> Fields => new()
    {
        { typeof(XGenericEvent), nameof(XGenericEvent.Extension), 32 },
        { typeof(XGenericEvent), nameof(XGenericEvent.EventType), 36 },
        { typeof(XGenericEventCookie), nameof(XGenericEventCookie.Cookie), 40 },
        { typeof(XGenericEventCookie), nameof(XGenericEventCookie.Data), 48 },
        { typeof(XIRawEvent), nameof(XIRawEvent.Time), 40 },
        { typeof(XIRawEvent), nameof(XIRawEvent.DeviceId), 48 },
        { typeof(XIRawEvent), nameof(XIRawEvent.Detail), 56 },
    };

    [Theory]
    [MemberData(nameof(Fields))]
    public void Each_field_sits_where_Xlib_puts_it(Type type, string field, int offset)
    {
        Assert.True(Environment.Is64BitProcess);
        Assert.Equal(offset, (int)Marshal.OffsetOf(type, field));
    }

    [Fact]
    public void An_event_has_room_for_the_largest_member_of_Xlibs_union() =>
        Assert.Equal(192, Marshal.SizeOf<XEvent>());
}
