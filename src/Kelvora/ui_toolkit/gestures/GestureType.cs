/// <summary>The kinds of gestures; OneFingerDoubleTap, OneFingerPan, TwoFingerTwist and SetVelocity have no recognizer.</summary>
public enum GestureType
{
    OneFingerTap = 0,
    OneFingerDoubleTap = 1,
    OneFingerLongPress = 2,
    OneFingerPan = 3,
    TwoFingerPan = 4,
    TwoFingerPinch = 5,
    TwoFingerTwist = 6,
    GestureRecognizerGroup = 7,
    PlacePlanet = 8,
    SetVelocity = 9,
}
