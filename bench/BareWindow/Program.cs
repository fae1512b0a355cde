// the bare window packaged as the players' game is (package.sh)
BareFrame.Show();
