/*
 * Checks how locale names become language names and how the device id behaves. The locale rows
 * cover separators, encoding and modifier suffixes, script or region for Chinese, and names that
 * end as "Unknown". The id is read from two separate instances, so it has to come out the same
 * without shared instance state.
 */
using Zelvora.Engine.Device;

namespace Zelvora.Engine.Tests.Device;

public class SystemDeviceInfoTests
{
    [Theory]
    [InlineData("en_US.UTF-8", "English")]
    [InlineData("vi_VN.UTF-8", "Vietnamese")]
    [InlineData("ru_RU", "Russian")]
    [InlineData("pt-BR", "Portuguese")]
    [InlineData("zh_CN.UTF-8", "Chinese (simplified)")]
    [InlineData("zh_TW.UTF-8", "Chinese (traditional)")]
    [InlineData("zh-Hant-HK", "Chinese (traditional)")]
    [InlineData("ja_JP.eucJP", "Japanese")]
    [InlineData("nb_NO.UTF-8", "Norwegian")]
    [InlineData("de_DE@euro", "German")]
    [InlineData("ar_SA.UTF-8", "Arabic")]
    [InlineData("C", "Unknown")]
    [InlineData("", "Unknown")]
    [InlineData("xx_YY", "Unknown")]
    public void Locale_names_map_to_the_language_names_the_game_knows(string locale, string language)
    {
        Assert.Equal(language, SystemDeviceInfo.LanguageName(locale));
    }

    [Fact]
    public void The_device_id_is_stable_and_is_not_the_machine_id_itself()
    {
        var a = new SystemDeviceInfo().DeviceId;
        var b = new SystemDeviceInfo().DeviceId;
        Assert.Equal(a, b);
        Assert.Equal(64, a.Length);
        // The comparison with the raw id runs only on systems that have this file.
        if (File.Exists("/etc/machine-id"))
        {
            var raw = File.ReadAllText("/etc/machine-id").Trim();
            Assert.DoesNotContain(raw, a);
        }
    }
}
