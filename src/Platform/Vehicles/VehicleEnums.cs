namespace GarageDrive.Platform.Vehicles;

/// <summary>Turn indicators: off, one side blinking, or both (hazard lights). None reads as off.</summary>
public enum IndicatorState { Off, Left, Right, All, None }

/// <summary>How the on-screen controls steer on a touch screen (on the desktop: pointer-driven equivalents).</summary>
public enum MobileControlType { TouchButtons, Tilt, SteeringWheel }

/// <summary>Direction the gear lever selects: the numbers are the lever's own marks.</summary>
public enum GearDirection { Forward = 0, Neutral = 1, Reverse = 2 }

/// <summary>When the on-screen driving controls show: following the device in use, always, or never.</summary>
public enum ControlsOnScreen { Auto, Always, Never }
