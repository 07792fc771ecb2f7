namespace Backcountry;

/// <summary>A rewarded video of the video facade was watched to the end. Subscribers run in subscription order.</summary>
public delegate void VideoCompleteHandler();
