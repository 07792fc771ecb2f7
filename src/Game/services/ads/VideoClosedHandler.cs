namespace Backcountry;

/// <summary>A rewarded video of the video facade was closed. Subscribers run in subscription order.</summary>
public delegate void VideoClosedHandler();
