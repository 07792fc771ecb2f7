/*
 * Checks that VideoCompletionLabel.Of names a completion handler readably, whether it is a method
 * or a lambda.
 */
namespace Backcountry.Tests;

public class VideoCompletionLabelTests
{
    static void DidCompleteRewardedVideoEvent() { }

    [Fact]
    public void AHandler_IsLabelledWithItsName_AndALambdaWithTheMethodThatWroteIt()
    {
        Assert.Equal("DidCompleteRewardedVideoEvent", VideoCompletionLabel.Of(DidCompleteRewardedVideoEvent));
        // The lambda captures a local, so the label must hold for a closure too.
        int coins = 0;
        Action revive = () => coins++;
        Assert.Equal(nameof(AHandler_IsLabelledWithItsName_AndALambdaWithTheMethodThatWroteIt), VideoCompletionLabel.Of(revive));
    }
}
