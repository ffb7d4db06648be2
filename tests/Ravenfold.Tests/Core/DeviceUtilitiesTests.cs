/*
 * Checks how Utils tells phones from tablets by screen size and density, and how it turns a
 * language name into a SystemLanguage.
 */
using Ravenfold.Core;
using Ravenfold.Engine.Ui;

namespace Ravenfold.Tests.Core;

public class DeviceUtilitiesTests
{
    /// <summary>
    /// A long shape is a phone whatever its density: 2400 / 1080 is about 2.2, and a ratio of
    /// exactly 2 counts too. Otherwise the diagonal decides: 1600 × 2560 at 320 dpi is 5 × 8
    /// inches, about 9.4, a tablet, but at 480 dpi about 6.3, a phone. With 0 dpi there is no
    /// usable diagonal, so the shape alone decides.
    /// </summary>
    [Theory]
    [InlineData(1080, 2400, 96f, Utils.DeviceType.Phone)]
    [InlineData(1080, 2400, 1f, Utils.DeviceType.Phone)]
    [InlineData(1600, 2560, 320f, Utils.DeviceType.Tablet)]
    [InlineData(2560, 1600, 320f, Utils.DeviceType.Tablet)]
    [InlineData(1600, 2560, 480f, Utils.DeviceType.Phone)]
    [InlineData(1000, 2000, 1f, Utils.DeviceType.Phone)]
    [InlineData(390, 520, 100f, Utils.DeviceType.Phone)]
    [InlineData(1280, 1024, 0f, Utils.DeviceType.Tablet)]
    [InlineData(1000, 2001, 0f, Utils.DeviceType.Phone)]
    public void Device_type_from_shape_and_diagonal(int width, int height, float dpi, Utils.DeviceType expected)
    {
        // 390 × 520 at 100 dpi is 3.9 × 5.2 inches: a diagonal of exactly 6.5, which is not above 6.5.
        var previous = Screen.Current;
        // Screen.Current is static, so it is put back even when the assertion fails.
        try
        {
            Screen.Current = new Screen(width, height, dpi);
            Assert.Equal(expected, Utils.GetDeviceType());
        }
        finally
        {
            Screen.Current = previous;
        }
    }

    /// <summary>
    /// The refused "10" and "English, Russian" are forms that plain enum parsing would accept.
    /// </summary>
    [Theory]
    [InlineData("English", SystemLanguage.English)]
    [InlineData("Russian", SystemLanguage.Russian)]
    [InlineData("Portuguese", SystemLanguage.Portuguese)]
    [InlineData("english", SystemLanguage.Unknown)]
    [InlineData("ENGLISH", SystemLanguage.Unknown)]
    [InlineData("10", SystemLanguage.Unknown)]
    [InlineData("English, Russian", SystemLanguage.Unknown)]
    [InlineData("", SystemLanguage.Unknown)]
    [InlineData("Klingon", SystemLanguage.Unknown)]
    public void Language_names_match_exactly(string name, SystemLanguage expected) =>
        Assert.Equal(expected, Utils.LanguageStringToSystemLanguage(name));
}
