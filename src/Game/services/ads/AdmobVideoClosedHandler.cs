namespace Backcountry;

/// <summary>A rewarded video of the ad-network facade was closed. Subscribers run in subscription order.</summary>
public delegate void AdmobVideoClosedHandler();
