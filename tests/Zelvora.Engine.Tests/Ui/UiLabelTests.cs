/*
 * Sets a series of numbers on one UiLabel in a headless runtime. After each, it checks the shown
 * text, a rise of one in textVersion, and that the call allocated no bytes on the current thread.
 */
using Zelvora.Engine.Core;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Ui;

namespace Zelvora.Engine.Tests.Ui;

[Collection(AllocationCollection.Name)]
public class UiLabelTests
{
    [Theory]
    // numbers in the order a run counts them, crossing digit counts both ways → what the label shows
    [InlineData(1, new long[] { 0, 9, 10, 99, 100, 7, 1234567890123456789 }, new[] { "0", "9", "10", "99", "100", "7", "1234567890123456789" })]
    [InlineData(6, new long[] { 0, 42, 999999, 1000000, 3 }, new[] { "000000", "000042", "999999", "1000000", "000003" })]
    public void A_number_shows_padded_and_a_new_digit_in_play_allocates_nothing(int minDigits, long[] values, string[] shown)
    {
        Runtime.CreateHeadless();
        var label = new GameObject("Score").AddComponent<UiLabel>();
        // Two calls run unmeasured, so costs of first use stay out of the count. The loop then
        // begins by setting values[0] again, so even an unchanged number must raise textVersion.
        label.SetNumber(1, minDigits);
        label.SetNumber(values[0], minDigits);
        for (int i = 0; i < values.Length; i++)
        {
            int version = label.textVersion;
            long before = GC.GetAllocatedBytesForCurrentThread();
            label.SetNumber(values[i], minDigits);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Equal(shown[i], label.text);
            Assert.Equal(version + 1, label.textVersion);
            Assert.Equal(0, allocated);
        }
        // A negative number gets no padding, even when minDigits is 6.
        label.SetNumber(-5, minDigits);
        Assert.Equal("-5", label.text);
    }
}
